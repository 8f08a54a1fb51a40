using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>The light the chosen level is driven in, unless the player keeps every level in daylight.</summary>
    private DayLight LevelLight(Runtime runtime)
    {
        var level = levels.Level(GameConstantsLocal.LevelNo);
        return DayLight.Of(TimeOfDayChoice.For(runtime.Store, level == null ? TimeOfDay.Day : TimesOfDay.Of(level)));
    }

    /// <summary>After dark every bus drives with its headlights' pool on the road ahead.</summary>
    private static void SwitchOnHeadlights(GameObject busParent, DayLight light)
    {
        if (!light.LightsOn)
        {
            return;
        }

        var renderers = new List<MeshRenderer>();
        busParent.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.gameObject.name == BusArt.HeadlightBeam)
            {
                r.gameObject.SetActive(true);
            }
        }
    }
}
