/*
 * Starts levels in a headless host and compares the scene's sun, sky and headlight beams with the
 * DayLight presets. The first test sets the always-day choice before the level opens. The second
 * makes the choice in the pause menu, where it is stored at once but changes the light only after
 * a restart. Objects are looked up by name, so these names must match the scene's.
 */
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
        // Beams that are off by day are inactive, and a search of active objects alone would miss
        // them.
        host.Object("BusParent").GetComponentsInChildren(beams, includeInactive: true);
        beams.RemoveAll(r => r.gameObject.name != BusArt.HeadlightBeam);
        // Assert.All passes on an empty list, so this stops the next check from succeeding with no
        // beam found.
        Assert.NotEmpty(beams);
        Assert.All(beams, b => Assert.Equal(light.LightsOn, b.gameObject.activeSelf));
    }

    // The pause's own button: the night level being played keeps its light, the player is told so, and its restart
    // is in daylight.
    [Fact]
    public void Always_day_chosen_in_the_pause_lights_the_next_start_of_the_level_by_day()
    {
        using var host = LevelPlay.Drive(9);
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        Assert.Equal("Time of day: As the level", host.Text("PauseTimeOfDayText"));
        host.Press("PauseTimeOfDayButton");

        Assert.Equal("Time of day: Always day", host.Text("PauseTimeOfDayText"));
        Assert.Equal(1, host.Store.GetInt(GraphicsSettings.AlwaysDayKey));
        Assert.Equal("The new time of day starts with the next level.", host.Notices.Latest);
        var sun = host.Object("Sun").GetComponent<Light>()!;
        Assert.Equal((DayLight.Night.Sun, DayLight.Night.SunIntensity), (sun.color, sun.intensity));

        host.Press("PauseSettingsBackButton");
        host.Press("RestartButton");
        // The pattern also fails on null, so the wait ends well only once the panel exists and is
        // hidden.
        Assert.True(host.RunUntil(() => host.Find("LoadingPanel") is { activeInHierarchy: false }, 5));
        // The sun is looked up again because the restart loads the level afresh.
        sun = host.Object("Sun").GetComponent<Light>()!;
        Assert.Equal((DayLight.Day.Sun, DayLight.Day.SunIntensity), (sun.color, sun.intensity));
    }
}
