using Coachline.Engine.Core;

namespace Coachline.Game.Ads;

/// <summary>Makes the ad manager's object with the build's settings wired in, as the splash scene does.</summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    public static AdsManager Create(Runtime runtime, AdBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var chosen = settings ?? AdBuildSettings.Load(runtime.Log);
        return runtime.CreateObject(ObjectName).AddComponent<AdsManager>(m => m.Configure(chosen));
    }
}
