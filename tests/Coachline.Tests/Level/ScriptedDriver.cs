using Coachline.Engine.Hosting;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>Holds the pedals and the steering a test sets, in place of the player.</summary>
internal sealed class ScriptedDriver : IDriver
{
    public float Throttle { get; set; }

    public float Brake { get; set; }

    public float Steer { get; set; }

    /// <summary>Takes over the level's bus.</summary>
    public static ScriptedDriver TakeOver(HeadlessHost host)
    {
        var driver = new ScriptedDriver();
        host.Gp().mobileInput!.driver = driver;
        return driver;
    }
}
