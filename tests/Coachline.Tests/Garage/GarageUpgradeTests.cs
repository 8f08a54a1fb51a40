/*
 * Presses the garage's upgrade buttons on a headless stage and checks the text shown, the stored
 * levels, the cash and the spending. OpenUpgrades prepares the purchase tests: it stores cash and
 * levels before the garage opens, closes the warning if there is one, and opens the upgrade panel.
 * Tests of the mission's recommendation open the stage directly, because that warning and the
 * badges are what they check. Purchases are judged on entry 0, whose stored keys begin with
 * "Bus0".
 */
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the game
/// keeps state in statics such as AdsManager.instance, which tests running side by side would
/// share.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GarageUpgradeTests
{
    /// <summary>
    /// The seed runs after the cash is stored, so a test's own seed can add levels or even replace
    /// the cash.
    /// </summary>
    private static GarageStage OpenUpgrades(int mission, int cash, Action<Coachline.Engine.Store.SettingsStore>? seed = null)
    {
        var stage = GarageStage.Open(mission: mission, seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, cash);
            seed?.Invoke(s);
        });
        // The warning depends on the mission and the stored levels: with nothing seeded, mission 3
        // raises it and mission 1 does not. The press is therefore conditional.
        if (stage.IsShown("MandatoryUpgradePanel"))
        {
            stage.Press("MandatoryUpgradeOkButton");
        }

        stage.Press("UpgradeButton");
        return stage;
    }

    /// <summary>
    /// An empty message marks a purchase and any other a refusal, which must leave level and cash
    /// alone. For mission 3 the minima are Scope 2 and Magzine 3, so at level 2 Scope is refused
    /// while Magzine still goes to 3. The two cash rows sit either side of Scope's second price:
    /// 199 is refused, 200 is enough.
    /// </summary>
    [Theory]
    [InlineData(1, "Scope", 0, 1000, "Upgraded As Required.", 0)]
    [InlineData(2, "Damage", 0, 1000, "Upgraded As Required.", 0)]
    [InlineData(3, "Scope", 2, 1000, "Upgraded As Required.", 2)]
    [InlineData(3, "Magzine", 2, 1000, "", 3)]
    [InlineData(5, "Stability", 5, 1000, "Max Upgraded.", 5)]
    [InlineData(1, "Range", 5, 1000, "Max Upgraded.", 5)]
    [InlineData(5, "Damage", 8, 1000, "Max Upgraded.", 8)] // a damaged level counts as the highest
    [InlineData(5, "Scope", 1, 199, "Need More Cash watch video or play previous Level.", 1)]
    [InlineData(5, "Scope", 1, 200, "", 2)] // exactly the price is enough
    public void A_level_can_be_bought_only_up_to_the_mission_minimum(int mission, string property, int level, int cash, string message, int after)
    {
        using var stage = OpenUpgrades(mission, cash, s => s.SetInt("Bus0" + property, level));
        // The price table is read just for an expected purchase, so a refused row with level 8
        // does not index past the priced levels. The zero then makes the cash and spending checks
        // below demand that nothing was charged.
        var price = message.Length == 0 ? PriceOf(stage, property, level) : 0;

        stage.Press(property + "UpgradeButton");

        Assert.Equal(message, stage.Text("RewardedVideoText"));
        Assert.Equal(after, stage.Store.GetInt("Bus0" + property));
        Assert.Equal(cash - price, stage.Cash);
        Assert.Equal(price, stage.Spent);
    }

    /// <summary>
    /// Mission 5 lets Scope go all the way to level 5, so this run meets the top level and not a
    /// mission minimum.
    /// </summary>
    [Fact]
    public void Buying_a_level_charges_its_price_and_the_panel_moves_to_the_next()
    {
        using var stage = OpenUpgrades(5, 1000);
        Assert.Equal("Upgrade", stage.Text("ScopeLevelText"));
        Assert.Equal("Price 100", stage.Text("ScopePriceText"));

        stage.Press("ScopeUpgradeButton");

        Assert.Equal((900, 1, 100), (stage.Cash, stage.Store.GetInt("Bus0Scope"), stage.Spent));
        Assert.Equal("Level 1", stage.Text("ScopeLevelText"));
        Assert.Equal("Price 200", stage.Text("ScopePriceText"));
        Assert.Equal(1, stage.UnlockSounds());

        // The remaining four levels cost 200 + 300 + 400 + 500 = 1400, more than the 900 left.
        // Writing the store directly also shows that a purchase takes its cash from there, not
        // from a copy made when the panel opened.
        stage.Store.SetInt(PrefKeys.CurrentCash, 5000);
        for (var i = 0; i < 4; i++)
        {
            stage.Press("ScopeUpgradeButton");
        }

        Assert.Equal("Level 5", stage.Text("ScopeLevelText"));
        Assert.False(stage.IsShown("ScopePriceText"));
        Assert.True(stage.IsShown("ScopeMaxUpgraded"));
        Assert.Equal(5000 - 200 - 300 - 400 - 500, stage.Cash);
    }

    /// <summary>
    /// Two stored keys are involved: one says the silencer is owned, the other whether it is on.
    /// Buying sets both.
    /// </summary>
    [Fact]
    public void The_silencer_is_bought_once_and_then_switched_for_free()
    {
        using var stage = OpenUpgrades(1, 300);
        Assert.Equal("Price 250", stage.Text("SilencerPriceText"));
        Assert.False(stage.IsShown("EnableSilencer"));
        Assert.False(stage.IsShown("DisableSilencer"));

        stage.Press("SilencerButton");
        Assert.Equal((50, 1, 1, 250), (stage.Cash, stage.Store.GetInt("Bus0Silencer"), stage.Store.GetInt("Bus0SilencerEnable"), stage.Spent));
        Assert.True(stage.IsShown("EnableSilencer"));
        Assert.False(stage.IsShown("SilencerPriceText"));

        // With 50 left, a second charge of 250 could not be paid, so this press can succeed just
        // as a free switch.
        stage.Press("SilencerButton");
        Assert.Equal((50, 0), (stage.Cash, stage.Store.GetInt("Bus0SilencerEnable")));
        Assert.True(stage.IsShown("DisableSilencer"));
        Assert.False(stage.IsShown("EnableSilencer"));

        stage.Press("SilencerButton");
        Assert.Equal(1, stage.Store.GetInt("Bus0SilencerEnable"));
        Assert.True(stage.IsShown("EnableSilencer"));
        // Still one sound after three presses: the purchase plays it and the two switches do not.
        Assert.Equal(1, stage.UnlockSounds());
    }

    [Fact]
    public void The_silencer_without_the_cash_says_so()
    {
        // One short of the price of 250.
        using var stage = OpenUpgrades(1, 249);
        stage.Press("SilencerButton");

        Assert.Equal("Need More Cash watch video or play previous Level.", stage.Text("RewardedVideoText"));
        Assert.Equal((249, 0), (stage.Cash, stage.Store.GetInt("Bus0Silencer")));
    }

    [Fact]
    public void A_message_stands_five_seconds_and_a_second_one_goes_when_the_first_ones_time_is_up()
    {
        using var stage = OpenUpgrades(1, 0);
        stage.Press("ScopeUpgradeButton");
        stage.Host.Run(3);
        stage.Press("SilencerButton");
        Assert.Equal("Need More Cash watch video or play previous Level.", stage.Text("RewardedVideoText"));

        // 3 + 2.1 = 5.1 seconds after the first message, but just 2.1 after the second. The text
        // is already empty, so the second message did not get five seconds of its own.
        stage.Host.Run(2.1);
        Assert.Equal("", stage.Text("RewardedVideoText"));
    }

    [Fact]
    public void Done_closes_the_panel_and_the_paint_buttons_wait_for_the_next_entry_change()
    {
        using var stage = OpenUpgrades(1, 0);
        Assert.True(stage.IsShown("UpgradePanel"));
        Assert.False(stage.IsShown("WheelPaintButton"));

        // Esc closes the panel, not the garage.
        stage.Host.Tap(Coachline.Engine.Input.Key.Escape);
        Assert.False(stage.IsShown("UpgradePanel"));
        Assert.Equal(SceneIndex.Garage, stage.Host.Scene!.buildIndex);
        Assert.True(stage.IsShown("UpgradeButton"));
        Assert.False(stage.IsShown("WheelPaintButton"));
        // Going to the next entry and back changes the selection twice, and that brings the paint
        // button back where closing the panel did not.
        stage.Press("NextButton");
        stage.Press("PreviousButton");
        Assert.True(stage.IsShown("WheelPaintButton"));
    }

    /// <summary>
    /// The rows for missions 1, 6, 11, 31 and 50 reach entries 0 to 4. Numbers outside 1 to 50,
    /// negative ones included, recommend entry 0 without a warning.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(6, 1, false)]
    [InlineData(11, 2, true)]
    [InlineData(31, 3, false)]
    [InlineData(50, 4, true)]
    [InlineData(3, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(51, 0, false)]
    [InlineData(-7, 0, false)]
    public void The_mission_picks_the_recommended_entry_and_warns_when_its_upgrades_fall_short(int mission, int recommended, bool warned)
    {
        using var stage = GarageStage.Open(5, mission: mission);

        // Checking all the entries proves that the recommended one has the badge and that no other
        // has it.
        for (var i = 0; i < stage.Details.Length; i++)
        {
            Assert.Equal(i == recommended, stage.IsShown("GunButton" + i + "Badge"));
        }

        Assert.Equal(warned, stage.IsShown("MandatoryUpgradePanel"));
        if (warned)
        {
            Assert.Equal("Upgrade Weapon", stage.Text("MandatoryUpgradePanelTitle"));
            Assert.Equal("Upgrade your weapon otherwise it will be tough to complete Mission.", stage.Text("MandatoryUpgradeText"));
        }

        // The selection stays on entry 0.
        Assert.Equal("Bus0", stage.Text("GunName"));
    }

    [Fact]
    public void A_recommendation_past_the_catalogue_falls_back_to_the_first_entry()
    {
        // Mission 40 would recommend entry 3, which a catalogue of two lacks. The fallback must be
        // logged and must not raise the warning.
        using var stage = GarageStage.Open(2, mission: 40);

        Assert.True(stage.IsShown("GunButton0Badge"));
        Assert.False(stage.IsShown("MandatoryUpgradePanel"));
        Assert.True(stage.Host.LogLines.Contains("Mission 40 recommends entry 3, which the catalogue does not have; entry 0 is recommended."));
    }

    [Fact]
    public void The_recommended_entrys_upgrade_bars_show_the_mission_minima()
    {
        using var stage = GarageStage.Open(mission: 3, seed: s => s.SetInt("Bus0Scope", 1));
        stage.Host.Frames(90);

        // A bar's fill is its own base plus a twenty-fifth for each level. Scope starts at 0.2, so
        // stored level 1 gives 0.24 and the mission's minimum of 2 gives 0.28.
        Assert.Equal(0.2f + (1 / 25f), stage.Fill("ScopeBar"), 3);
        Assert.Equal(0.2f + (2 / 25f), stage.Fill("ScopeUpgradeBar"), 3);
        Assert.Equal(0.5f + (3 / 25f), stage.Fill("MagzineUpgradeBar"), 3);
        Assert.Equal(0.25f + (10 / 25f), stage.Fill("PropertyUpgradeBar"), 3);
        Assert.Equal(0.25f + (1 / 25f), stage.Fill("PropertyBar"), 3);
    }

    /// <summary>
    /// The table is indexed by the level already held, so the result is the price of the next one:
    /// Scope at level 1 reads prices[1], which is 200. Damage is the default arm.
    /// </summary>
    private static int PriceOf(GarageStage stage, string property, int level)
    {
        var e = stage.Details[0];
        var prices = property switch
        {
            "Scope" => e.scopePrice,
            "Range" => e.rangePrice,
            "Stability" => e.StabilityPrice,
            "Magzine" => e.magzinePrice,
            _ => e.damagePrice,
        };
        return prices[level];
    }
}
