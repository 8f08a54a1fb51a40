using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>The engine hum rises with the bus's speed and falls silent while the game is frozen.</summary>
public sealed class EngineSound : Component
{
    public AudioSource? engine;
    public VehicleController? vehicle;

    public override void Update()
    {
        if (engine == null || vehicle == null)
        {
            return;
        }

        var pace = vehicle.maxForwardSpeed > 0f ? Math.Min(Math.Abs(vehicle.Speed) / vehicle.maxForwardSpeed, 1f) : 0f;
        engine.pitch = 0.8f + (pace * 1.2f);
        engine.mute = Time.timeScale <= 0f;
    }
}
