using Coachline.Engine.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// How the run was driven: the bumps (the bus crashing into a wall, a car or a pole, or reaching a pedestrian) and the
/// red lights it ran. The bus's own crashes are read from its controller, which counts each once, however long the
/// bus then leans on what it hit; whatever else the bus hits or runs calls <see cref="CountBump()"/> or
/// <see cref="CountRedLight"/> once per contact or light. A restart reloads the level, so every run starts at nought.
/// </summary>
public sealed class RunRecord : Component
{
    /// <summary>
    /// Seconds within which every report of a crash is the same crash: the bus stopped dead by a car is told by the bus
    /// and by the car it hit.
    /// </summary>
    public const float SameCrashSeconds = 0.5f;

    /// <summary>m/s a bump told without its speed is felt as: a firm nudge.</summary>
    public const float NudgeSpeed = 3f;

    /// <summary>The level's controller, whose bus is the one driven.</summary>
    public GamePlay? gp;

    private VehicleController? _bus;
    private int _busBumpsSeen;
    private double _lastBumpAt = double.NegativeInfinity;

    public int Bumps { get; private set; }

    public int RedLights { get; private set; }

    /// <summary>m/s the last bump cost, for how hard it is felt.</summary>
    public float LastBumpSpeed { get; private set; }

    /// <summary>One bump: call once as the contact begins, not for every frame it lasts.</summary>
    public void CountBump() => CountBump(NudgeSpeed);

    /// <summary>One bump that cost the bus <paramref name="speed"/> m/s.</summary>
    public void CountBump(float speed)
    {
        var now = Time.timeAsDouble;
        if (now - _lastBumpAt < SameCrashSeconds)
        {
            LastBumpSpeed = Math.Max(LastBumpSpeed, speed);
            return;
        }

        _lastBumpAt = now;
        Bumps++;
        LastBumpSpeed = speed;
    }

    /// <summary>One red light run: call once as the bus crosses the stop line at red.</summary>
    public void CountRedLight() => RedLights++;

    // After the bus has moved, so its crash is felt in the frame it happened.
    public override void LateUpdate()
    {
        var bus = gp?.mobileInput?.vehicle;
        if (bus != _bus)
        {
            // Every bus is built with the level, so all its crashes are this run's.
            _bus = bus;
            _busBumpsSeen = 0;
        }

        if (bus != null && bus.Bumps != _busBumpsSeen)
        {
            _busBumpsSeen = bus.Bumps;
            CountBump(bus.LastBumpSpeed);
        }
    }
}
