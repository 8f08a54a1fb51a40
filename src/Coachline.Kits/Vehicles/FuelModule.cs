using Coachline.Engine.Core;

namespace Coachline.Kits.Vehicles;

/// <summary>A vehicle's tank. The controller on the same object burns from it by the metre it drives.</summary>
public sealed class FuelModule : Component
{
    public float fuelAmount = 100f;
    public float fuelCapacity = 100f;

    /// <summary>Units burnt per metre rolled with the pedals up.</summary>
    public float consumptionPerMetre = 0.02f;

    /// <summary>Share more per metre at full throttle: pulling hard costs a little more than rolling, not several times more.</summary>
    public float fullLoadExtra = 0.25f;

    public bool IsEmpty => fuelAmount <= 0f;

    /// <summary>Amount ÷ capacity, 0 … 1; 0 for a tank without capacity.</summary>
    public float Fraction => fuelCapacity <= 0f ? 0f : Math.Clamp(fuelAmount / fuelCapacity, 0f, 1f);

    /// <summary>Adds fuel, never beyond the capacity.</summary>
    public void Fill(float amount)
    {
        if (!(amount > 0f))
        {
            return;
        }

        fuelAmount = Math.Min(fuelAmount + amount, fuelCapacity);
    }

    /// <summary>Burns what <paramref name="metres"/> cost under <paramref name="load"/> (0 rolling … 1 full throttle).</summary>
    public void Burn(float metres, float load) =>
        Consume(consumptionPerMetre * MathF.Abs(metres) * (1f + (fullLoadExtra * Math.Clamp(load, 0f, 1f))));

    /// <summary>Burns fuel, never below empty.</summary>
    public void Consume(float amount)
    {
        if (!(amount > 0f))
        {
            return;
        }

        fuelAmount = Math.Max(fuelAmount - amount, 0f);
    }
}
