using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

/// <summary>Each level is driven in its own light: the later ones at dusk or night, with lamps and headlights on.</summary>
[Collection(GameCollection.Name)]
public sealed class TimeOfDayTests
{
    [Theory]
    [InlineData(1, false, "day")]
    [InlineData(6, false, "dusk")]
    [InlineData(9, false, "night")]
    [InlineData(9, true, "day")]
    public void A_level_has_its_own_sky_sun_and_lights_unless_the_player_keeps_it_day(int level, bool alwaysDay, string expected)
    {
        using var host = Harness.Open(SceneIndex.DrivingLevel, s => s.SetInt(GraphicsSettings.AlwaysDayKey, alwaysDay ? 1 : 0), level: level);
        host.Frames(1);

        var light = expected switch { "dusk" => DayLight.Dusk, "night" => DayLight.Night, _ => DayLight.Day };
        var sun = host.Object("Sun").GetComponent<Light>()!;
        var sky = host.Object("Sky").GetComponent<Sky>()!;
        Assert.Equal((light.Sun, light.Ambient, light.SunIntensity), (sun.color, sun.ambient, sun.intensity));
        Assert.Equal((light.Overhead, light.Horizon), (sky.overhead, sky.horizon));

        var beams = new List<MeshRenderer>();
        host.Object("BusParent").GetComponentsInChildren(beams, includeInactive: true);
        beams.RemoveAll(r => r.gameObject.name != BusArt.HeadlightBeam);
        Assert.NotEmpty(beams);
        Assert.All(beams, b => Assert.Equal(light.LightsOn, b.gameObject.activeSelf));
    }
}
