using System.Globalization;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    /// <summary>The bus leaves with the level's share of a tank: on the gas-station levels it will not last the whole chain.</summary>
    private void FillStartingTank(int level)
    {
        var fuel = player?.GetComponent<FuelModule>();
        if (fuel == null)
        {
            return;
        }

        var share = level >= 1 && level <= levelStartFuel.Length ? levelStartFuel[level - 1] : 1f;
        fuel.fuelAmount = fuel.fuelCapacity * Math.Clamp(share, 0f, 1f);
    }

    public void ActivateFuelScreen()
    {
        fuelRefilPanel?.SetActive(true);
        var fuel = vehicleInputManager?.vehicle?.fuel;
        if (fuel == null)
        {
            return;
        }

        // A full tank has nothing to sell, so an earlier offer cannot be confirmed again; the line says why.
        var full = fuel.fuelAmount >= fuel.fuelCapacity;
        fuelFullText?.gameObject.SetActive(full);
        if (full)
        {
            buyFuelTankTesBtn?.SetActive(false);
            return;
        }

        currentFuelTotalPrice = PriceToFill(fuel);
        var cash = Balance.Of(Runtime.Store, PrefKeys.CurrentCash);
        var whole = ((long)MathF.Floor(currentFuelTotalPrice)).ToString(CultureInfo.InvariantCulture);
        if (currentFuelTotalPrice <= cash)
        {
            SetText(confirmationText, "Refil Fuel Tank");
            SetText(StatementFuel, "Fuel tank fill Price: " + whole + ".");
            buyFuelTankTesBtn?.SetActive(true);
        }
        else
        {
            SetText(confirmationText, "Insufficient Cash");
            SetText(StatementFuel, "You need more " + whole + " Cash to fill fuel tank.");
            buyFuelTankTesBtn?.SetActive(false);
        }
    }

    /// <summary>
    /// The offer may have stood open while the tank changed (a revive fills it, driving drains it), so the
    /// tank is read again: a full one costs nothing, and the player pays what the panel showed or less, never
    /// more — a tank that drained meanwhile is filled at the price on screen.
    /// </summary>
    public void OnClickRefilFuelYes()
    {
        PlayButtonClick();
        var fuel = vehicleInputManager?.vehicle?.fuel;
        if (fuel == null || fuel.fuelAmount >= fuel.fuelCapacity)
        {
            fuelRefilPanel?.SetActive(false);
            return;
        }

        var cash = Balance.Of(Runtime.Store, PrefKeys.CurrentCash);
        currentFuelTotalPrice = MathF.Min(currentFuelTotalPrice, PriceToFill(fuel));
        if (currentFuelTotalPrice > cash)
        {
            // The cash was spent elsewhere while the offer stood: the panel shows the offer as it stands now.
            ActivateFuelScreen();
            return;
        }

        fuelRefilPanel?.SetActive(false);
        fuel.fuelAmount = fuel.fuelCapacity;
        Balance.Add(Runtime.Store, PrefKeys.CurrentCash, -(long)MathF.Floor(currentFuelTotalPrice));
    }

    // The player pays for the fuel the refill adds: the empty part of the tank.
    private float PriceToFill(FuelModule fuel) => (fuel.fuelCapacity - fuel.fuelAmount) / fuel.fuelCapacity * fuelPerTankPrice;

    public void OnClickRefilFuelNo()
    {
        PlayButtonClick();
        fuelRefilPanel?.SetActive(false);
    }
}
