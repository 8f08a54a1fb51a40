using Coachline.Engine.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>The player's helpers in a driving level: guidance, corner map, camera views, the steering assist, horn, quick restart, pause on focus loss and on Esc.</summary>
public static class Comforts
{
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject("Comforts");
        go.AddComponent<RouteGuide>();
        go.AddComponent<BayHints>();
        go.AddComponent<GuidanceArrow>();
        go.AddComponent<GuidanceHints>();
        go.AddComponent<CabInterior>();
        go.AddComponent<CornerMap>();
        go.AddComponent<CameraViews>();
        go.AddComponent<SteeringAssist>();
        go.AddComponent<Horn>();
        go.AddComponent<QuickRestart>();
        go.AddComponent<FocusPause>();
        go.AddComponent<PauseKey>();
    }
}
