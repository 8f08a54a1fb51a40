using System.Globalization;
using Coachline.Game.Core;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    public void ActivateFuelScreen()
    {
        fuelRefilPanel?.SetActive(true);
        var fuel = vehicleInputManager?.vehicle?.fuel;
        if (fuel == null)
        {
            return;
        }

        // A full tank has nothing to sell, so an earlier offer cannot be confirmed again.
        if (fuel.fuelAmount >= fuel.fuelCapacity)
        {
            buyFuelTankTesBtn?.SetActive(false);
            return;
        }

        // The player pays for the fuel the refill adds: the empty part of the tank.
        currentFuelTotalPrice = (fuel.fuelCapacity - fuel.fuelAmount) / fuel.fuelCapacity * fuelPerTankPrice;
        var cash = Runtime.Store.GetInt(PrefKeys.CurrentCash);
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

    public void OnClickRefilFuelYes()
    {
        PlayButtonClick();
        fuelRefilPanel?.SetActive(false);
        var fuel = vehicleInputManager?.vehicle?.fuel;
        if (fuel != null)
        {
            fuel.fuelAmount = fuel.fuelCapacity;
        }

        var cash = Runtime.Store.GetInt(PrefKeys.CurrentCash);
        Runtime.Store.SetInt(PrefKeys.CurrentCash, cash - (int)MathF.Floor(currentFuelTotalPrice));
    }

    public void OnClickRefilFuelNo()
    {
        PlayButtonClick();
        fuelRefilPanel?.SetActive(false);
    }
}
