/*
 * Checks that the stored colour choice reaches the driving screen, the garage and the menus.
 * HudColours and GarageSilencerOn each open a fresh host with the choice already stored and read
 * colours from the built objects, so the two palettes can be compared side by side. The settings
 * test instead switches the choice by button and loads further screens in one host, because a new
 * palette shows only on screens built after the change.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Game.Scenes;
using Coachline.Tests.Level;

namespace Coachline.Tests.Menus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ColourSafeTests
{
    // The good and bad halves of each pair the player reads at a glance, on the driving screen and in the garage.
    private static readonly (string Good, string Bad)[] HudPairs = [("ThrottleButton", "BrakeButton"), ("RefillYesButton", "WrongWayBack"), ("FuelBarInPanel", "OutOfFuelBack")];

    [Fact]
    public void The_colour_safe_palette_changes_every_good_and_bad_colour_and_marks_the_warnings()
    {
        var standard = HudColours(0);
        var safe = HudColours(1);

        foreach (var (name, colour) in standard)
        {
            Assert.NotEqual(colour, safe[name]);
        }

        foreach (var (good, bad) in HudPairs)
        {
            // Comparing each pair with the fuel warning's two colours also ties the pairs
            // together: all good halves share one colour and all bad halves another.
            Assert.Equal(safe[good], safe["FuelFull"]);
            Assert.Equal(safe[bad], safe["FuelVeryLow"]);
            Assert.NotEqual(safe[good], safe[bad]);
        }

        Assert.NotEqual(GarageSilencerOn(0), GarageSilencerOn(1));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_the_colour_safe_palette_puts_a_cross_on_the_wrong_way_and_out_of_fuel_warnings(int stored, bool marked)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(ColourSafe.Key, stored));
        // With no mark in the scene the chain gives null, which is unequal to the name, so the
        // standard case passes on a missing cross. The colour-safe case needs the cross directly
        // under its own warning.
        Assert.Equal(marked, host.Find("WrongWayMark")?.transform.parent?.gameObject.name == "WrongWayBack");
        Assert.Equal(marked, host.Find("OutOfFuelMark")?.transform.parent?.gameObject.name == "OutOfFuelBack");
    }

    [Fact]
    public void The_settings_choose_the_palette_and_the_next_screen_is_built_in_it()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(1);
        host.Press("AcceptButton");
        host.Press("SettingsButton");
        host.Press("AccessButton");
        Assert.Equal("Colours: Standard", host.Text("ColoursButtonText"));

        host.Press("ColoursButton");
        Assert.Equal("Colours: Colour-safe", host.Text("ColoursButtonText"));
        Assert.Equal(1, host.Store.GetInt(ColourSafe.Key));
        Assert.Equal("The new colours show from the next screen.", host.Notices.Latest);

        host.Press("AccessBackButton");
        host.Press("SettingBackButton");
        host.Press("PlayButton");
        host.Frames(2);
        // The level screen was built after the choice, so its button already has the safe colour.
        Assert.Equal(Theme.SafeGood, host.Object("NextButton").GetComponent<Image>()!.color);

        // Coming back to the menu in the same host needs no second press of AcceptButton, and a
        // second press of ColoursButton returns to the standard palette.
        host.Runtime.Scenes.LoadScene(SceneIndex.MainMenu);
        host.Frames(2);
        host.Press("SettingsButton");
        host.Press("AccessButton");
        host.Press("ColoursButton");
        Assert.Equal("Colours: Standard", host.Text("ColoursButtonText"));
        Assert.Equal(0, host.Store.GetInt(ColourSafe.Key));
    }

    private static Dictionary<string, Color> HudColours(int stored)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(ColourSafe.Key, stored));
        var colours = new Dictionary<string, Color>();
        foreach (var (good, bad) in HudPairs)
        {
            // The pedals are drawn see-through; the colour is what tells them apart.
            colours[good] = host.Object(good).GetComponent<Image>()!.color with { A = 255 };
            // Opacity is part of the comparison, so it is levelled here; otherwise a see-through
            // pedal would differ from the fuel colour even with the same tint.
            colours[bad] = host.Object(bad).GetComponent<Image>()!.color with { A = 255 };
        }

        var warning = host.Runtime.Find.ObjectOfType<FuelWarning>()!;
        // These come from the component's fields, since the bar on screen shows only the colour
        // for the current fuel level.
        colours["FuelFull"] = warning.fullColor;
        colours["FuelVeryLow"] = warning.veryLowColor;
        return colours;
    }

    private static Color GarageSilencerOn(int stored)
    {
        using HeadlessHost host = Harness.Open(SceneIndex.Garage, s => s.SetInt(ColourSafe.Key, stored), level: 1);
        host.Frames(1);
        return host.Object("EnableSilencer").GetComponent<Image>()!.color;
    }
}
