using Coachline.Engine.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// How the run was driven: the bumps (the bus crashing into a wall, a car or a pole, or reaching a pedestrian) and the
/// red lights it ran. The bus's own crashes are read from its controller, which counts each once, however long the
/// bus then leans on what it hit; whatever else the bus hits or runs calls <see cref="CountBump"/> or
/// <see cref="CountRedLight"/> once per contact or light. A restart reloads the level, so every run starts at nought.
/// </summary>
public sealed class RunRecord : Component
{
    /// <summary>The level's controller, whose bus is the one driven.</summary>
    public GamePlay? gp;

    private VehicleController? _bus;
    private int _busBumpsSeen;

    public int Bumps { get; private set; }

    public int RedLights { get; private set; }

    /// <summary>One bump: call once as the contact begins, not for every frame it lasts.</summary>
    public void CountBump() => Bumps++;

    /// <summary>One red light run: call once as the bus crosses the stop line at red.</summary>
    public void CountRedLight() => RedLights++;

    public override void Update()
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
            Bumps += bus.Bumps - _busBumpsSeen;
            _busBumpsSeen = bus.Bumps;
        }
    }
}
