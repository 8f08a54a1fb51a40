using Coachline.Engine.Core;

namespace Coachline.Game.Ads;

/// <summary>Makes the ad manager's object with the build's settings wired in, as the splash scene does.</summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>The manager for the build's settings (or the given ones) and the designer's test device.</summary>
    public static AdsManager Create(Runtime runtime, AdBuildSettings? settings = null, AdsManager.TestingDevice device = AdsManager.TestingDevice.galaxyE7)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var chosen = settings ?? AdBuildSettings.Load(runtime.Log);
        return runtime.CreateObject(ObjectName).AddComponent<AdsManager>(m =>
        {
            m.Configure(chosen);
            m.device = device;
        });
    }
}
