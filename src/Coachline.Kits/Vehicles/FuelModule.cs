using Coachline.Engine.Core;

namespace Coachline.Kits.Vehicles;

/// <summary>A vehicle's tank. The controller on the same object burns from it while the engine drives.</summary>
public sealed class FuelModule : Component
{
    public float fuelAmount = 100f;
    public float fuelCapacity = 100f;

    /// <summary>Units burnt per second at full throttle; part throttle burns its share.</summary>
    public float consumptionPerSecond = 0.35f;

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
