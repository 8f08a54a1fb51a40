using Coachline.Engine.Core;
using Coachline.Game.Content;

namespace Coachline.Game.Ads;

/// <summary>Makes the ad manager's object with the build's settings wired in, as the splash scene does.</summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>The manager for the build's settings in <paramref name="content"/> and the designer's test device.</summary>
    public static AdsManager Create(Runtime runtime, ContentFiles content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Create(runtime, AdBuildSettings.Load(runtime.Log, content));
    }

    /// <summary>The manager for the given settings and test device.</summary>
    public static AdsManager Create(Runtime runtime, AdBuildSettings settings, AdsManager.TestingDevice device = AdsManager.TestingDevice.galaxyE7)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.CreateObject(ObjectName).AddComponent<AdsManager>(m =>
        {
            m.Configure(settings);
            m.device = device;
        });
    }
}
