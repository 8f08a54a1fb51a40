/*
 * Presses the garage's buttons by object name and reads back its texts, panels, sounds, log lines
 * and stored numbers. The settings store is seeded before the garage's first frame, so a test sets
 * up its case there and then acts only through presses. Most cases go through the local Open,
 * which adds a default purse and a second owned entry to what GarageStage.Open gives. Expected
 * prices come from the catalogue GarageStage builds, where a property's price array is indexed by
 * its current level. Sharing one collection keeps these tests from running in parallel with the
 * other garage tests, which matters because opening a stage resets static state.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.Store;
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

/// <summary>
/// What the garage's buttons sound like and what its upgrade panel and paint shop show for stored state that differs
/// from one property, entry or visit to the next.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GaragePanelStateTests
{
    /// <summary>
    /// Opens the garage with enough money for ordinary purchases and Bus1 owned beside the free
    /// Bus0, then dismisses the mandatory upgrade panel so that the test's first press starts from
    /// the plain garage. The caller owns the returned stage and disposes it.
    /// </summary>
    private static GarageStage Open(int mission, Action<SettingsStore> seed, int entries = 2)
    {
        var stage = GarageStage.Open(entries, mission: mission, seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, 5000);
            s.SetInt(PrefKeys.Diamond, 5);
            s.SetInt("Bus1", 1);
            // Runs after the defaults so that a test's own values win; the silencer test relies on
            // this to bring the cash down to 249.
            seed(s);
        });
        // Pressed only when shown, so one helper serves openings with and without the panel.
        if (stage.IsShown("MandatoryUpgradePanel"))
        {
            stage.Press("MandatoryUpgradeOkButton");
        }

        return stage;
    }

    /// <summary>Each press is made with the click silent before it, so every handler is heard to click for itself.</summary>
    [Fact]
    public void Every_garage_button_clicks()
    {
        // Goes to GarageStage directly because the local Open would already have pressed
        // MandatoryUpgradeOkButton, the first button to be heard here. The third entry stays
        // unowned so that BuyButton has something to sell.
        using var stage = GarageStage.Open(3, mission: 5, seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, 5000);
            s.SetInt(PrefKeys.Diamond, 5);
            s.SetInt("Bus1", 1);
        });
        var click = stage.Host.Object("ButtonClickSound").GetComponent<AudioSource>()!;
        // The order is a script: each press needs the panel, dialog or entry that the ones before
        // it left. The seeded 5000 covers all of it: wheel paint 200, diamond 100, scope 100,
        // silencer 250 and Bus2 500, which is 1150 in all. SilencerButton comes twice so that both
        // the purchase and a press on a silencer already bought are heard.
        string[] presses =
        [
            "MandatoryUpgradeOkButton",
            "WheelPaintButton", "WheelPaint0_1", "BuyYesButtonWheelTexture", "IsOkButton", "WheelPaintButton",
            "BodyPaintButton", "BodyPaint0_1", "BuyNoButton",
            "BuyDiamondButton", "BuyYesButtonDiamond", "IsOkButton",
            "UpgradeButton", "ScopeUpgradeButton", "SilencerButton", "SilencerButton", "UpgradeBackButton",
            "NextButton", "PreviousButton", "GunButton1", "GunButton0",
            "GunButton2", "BuyButton", "BuyYesButton", "IsOkButton",
            // Off the recommendation, then short of its minima, then on to the level anyway.
            "GunButton1", "SelectButton", "UpgradeInfoYesButton", "SelectButton", "UpgradeInfoNoButton",
        ];
        foreach (var press in presses)
        {
            click.Stop();
            stage.Press(press);
            Assert.True(click.isPlaying, $"{press} made no click");
        }
    }

    [Fact]
    public void The_upgrade_panel_shows_each_propertys_own_level_and_next_price()
    {
        // A different level for each property shows up a row that reads its neighbour's value.
        // Level n shows the price at index n: range 1 gives rangePrice[1], 210, and stability 2
        // gives StabilityPrice[2], 320. Scope is not seeded, so it stands at level 0, worded
        // "Upgrade", at 100.
        using var stage = Open(5, s =>
        {
            s.SetInt("Bus0Range", 1);
            s.SetInt("Bus0Stability", 2);
            s.SetInt("Bus0Magzine", 3);
            s.SetInt("Bus0Damage", 5);
        });
        stage.Press("UpgradeButton");

        Assert.Equal(("Upgrade", "Price 100"), (stage.Text("ScopeLevelText"), stage.Text("ScopePriceText")));
        Assert.Equal(("Level 1", "Price 210"), (stage.Text("RangeLevelText"), stage.Text("RangePriceText")));
        Assert.Equal(("Level 2", "Price 320"), (stage.Text("StabilityLevelText"), stage.Text("StabilityPriceText")));
        Assert.Equal(("Level 3", "Price 430"), (stage.Text("MagzineLevelText"), stage.Text("MagzinePriceText")));
        Assert.Equal("Level 5", stage.Text("DamageLevelText"));
        // Five prices make level 5 the top. There is no next price to show, so the price text
        // gives way to the maxed mark.
        Assert.Equal((false, true), (stage.IsShown("DamagePriceText"), stage.IsShown("DamageMaxUpgraded")));
    }

    [Fact]
    public void A_maxed_property_seen_on_one_entry_shows_its_price_again_on_an_entry_below_the_top()
    {
        // Bus0 at the top hides the price text, and Bus1 at level 1 must bring it back, which
        // fails if the panel only ever hides it.
        using var stage = Open(5, s =>
        {
            s.SetInt("Bus0Scope", 5);
            s.SetInt("Bus1Scope", 1);
        });
        stage.Press("UpgradeButton");
        Assert.Equal((false, true), (stage.IsShown("ScopePriceText"), stage.IsShown("ScopeMaxUpgraded")));
        stage.Press("UpgradeBackButton");

        stage.Press("GunButton1");
        stage.Press("UpgradeButton");

        Assert.Equal((true, false), (stage.IsShown("ScopePriceText"), stage.IsShown("ScopeMaxUpgraded")));
        Assert.Equal(("Level 1", "Price 200"), (stage.Text("ScopeLevelText"), stage.Text("ScopePriceText")));
    }

    /// <summary>
    /// A silencer not yet bought shows its price alone. Once bought, the row shows exactly one of
    /// the two states, picked by the stored enable flag.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Price 250", false, false)]
    [InlineData(1, 1, "", true, false)]
    [InlineData(1, 0, "", false, true)]
    public void The_silencer_row_shows_its_price_or_whether_it_is_on(int bought, int on, string price, bool enabled, bool disabled)
    {
        using var stage = Open(5, s =>
        {
            s.SetInt("Bus1Silencer", bought);
            s.SetInt("Bus1SilencerEnable", on);
        });
        stage.Press("GunButton1");
        stage.Press("UpgradeButton");

        // An empty expected price means the price text must be hidden; its wording is then left
        // unchecked.
        Assert.Equal(price != "", stage.IsShown("SilencerPriceText"));
        if (price != "")
        {
            Assert.Equal(price, stage.Text("SilencerPriceText"));
        }

        Assert.Equal((enabled, disabled), (stage.IsShown("EnableSilencer"), stage.IsShown("DisableSilencer")));

        // Back to an entry without one: its price shows again and neither state does.
        stage.Press("UpgradeBackButton");
        // Bus0 has no silencer seeded, so whatever Bus1's row showed or hid has to be undone.
        stage.Press("GunButton0");
        stage.Press("UpgradeButton");
        Assert.Equal((true, false, false), (stage.IsShown("SilencerPriceText"), stage.IsShown("EnableSilencer"), stage.IsShown("DisableSilencer")));
    }

    [Theory]
    [InlineData(250, 1)]
    [InlineData(249, 0)]
    public void Exactly_the_silencers_price_buys_it(int cash, int bought)
    {
        // The silencer costs 250, so 250 is the lowest cash that buys it and 249 must leave the
        // store untouched.
        using var stage = Open(5, s => s.SetInt(PrefKeys.CurrentCash, cash));
        stage.Press("UpgradeButton");
        stage.Press("SilencerButton");

        Assert.Equal(bought, stage.Store.GetInt("Bus0Silencer"));
        // A silencer just bought is switched on at once. After a failed purchase neither state may
        // show.
        Assert.Equal((bought == 1, false), (stage.IsShown("EnableSilencer"), stage.IsShown("DisableSilencer")));
    }

    [Fact]
    public void One_level_below_the_top_at_its_minimum_is_upgraded_as_required_not_maxed()
    {
        // Mission 4 asks for scope 4.
        using var stage = Open(4, s => s.SetInt("Bus0Scope", 4));
        // Level 4 is below the top of 5, and the 5000 cash covers the next price of 500. Only the
        // mission's minimum, already met, can be what stops the upgrade.
        stage.Press("UpgradeButton");
        stage.Press("ScopeUpgradeButton");

        // The refusal appears in the text that also carries the video answers, and the stored
        // level stays at 4.
        Assert.Equal("Upgraded As Required.", stage.Text("RewardedVideoText"));
        Assert.Equal(4, stage.Store.GetInt("Bus0Scope"));
    }

    [Fact]
    public void A_diamond_bought_sounds_the_unlock_and_the_sound_plays_as_it_is_made()
    {
        using var stage = Open(5, _ => { });
        stage.Press("BuyDiamondButton");
        stage.Press("BuyYesButtonDiamond");

        // The sound is a fresh copy made for the purchase, hence the "(Clone)" name. Single also
        // fails if one purchase makes two.
        var sound = Assert.Single(stage.Host.Runtime.Find.ObjectsOfType<AudioSource>(), s => s.name == "UnlockSound(Clone)");
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void The_garage_logs_its_paint_checks_and_a_stored_paint_it_does_not_own()
    {
        // Neither paint is seeded as owned: paint 2 of Bus1 and wheel paint 3 of Bus0 are only
        // stored as selected, which is what the last two log lines must report.
        using var stage = Open(1, s =>
        {
            s.SetInt("Bus1SelectedBusTexturePref", 2);
            s.SetInt("Bus0SelectedWheelTexturePref", 3);
        }, entries: 3);
        var lines = stage.Host.LogLines.Lines.Select(l => l.Message).ToList();

        Assert.Single(lines, l => l == "Checking 001");
        Assert.Equal(3, lines.Count(l => l == "Checking 003"));
        // Only the start of the message is compared, so the wording after the entry's name is free
        // to change.
        Assert.Single(lines, l => l.StartsWith("Stored body paint 2 of 'Bus1'", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("Stored wheel paint 3 of 'Bus0'", StringComparison.Ordinal));
    }

    [Fact]
    public void Going_on_stores_a_body_paint_chosen_this_visit_over_the_one_stored_before()
    {
        // Paint 3 is seeded as owned, so pressing it applies it without a purchase dialog. Paint 0
        // is the older stored choice that must be replaced.
        using var stage = Open(1, s =>
        {
            s.SetInt("Bus0BusTexture3", 1);
            s.SetInt("Bus0SelectedBusTexturePref", 0);
        });
        stage.Press("BodyPaintButton");
        stage.Press("BodyPaint0_3");
        // The choice is read from the store only after SelectButton, the press that goes on from
        // the garage.
        stage.Press("SelectButton");

        Assert.Equal(3, stage.Store.GetInt("Bus0SelectedBusTexturePref"));
    }

    [Fact]
    public void A_paint_panel_left_open_closes_when_another_owned_entry_is_chosen()
    {
        using var stage = Open(1, _ => { });
        stage.Press("WheelPaintButton");
        Assert.True(stage.IsShown("WheelPaintPanel"));

        stage.Press("GunButton1");

        Assert.False(stage.IsShown("WheelPaintPanel"));
        // The same rule again with the other panel, and with NextButton in place of an entry's own
        // button.
        stage.Press("BodyPaintButton");
        stage.Press("NextButton");
        Assert.False(stage.IsShown("BodyPaintPanel"));
    }
}
