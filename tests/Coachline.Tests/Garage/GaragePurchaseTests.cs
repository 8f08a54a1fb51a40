/*
 * Tests the garage's purchase dialog for a bus and for diamonds, and the Select button that leaves
 * for the driving level. Buying compares the balances with the price and opens either a
 * confirmation, whose Yes button does the paying, or a message naming the shortfall. Select looks
 * at the mission's recommended entry and its minimum upgrades: a mismatch opens a hint, which can
 * lead to the recommended entry or be declined to drive on, and otherwise the choice is stored and
 * the level loads.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

[Collection(GameCollection.Name)]
public sealed class GaragePurchaseTests
{
    /// <summary>
    /// Leaves the stage on entry 1, which is locked and costs 500 cash and 2 diamonds, with the
    /// given balances in the store. The caller has to dispose the stage.
    /// </summary>
    private static GarageStage OpenOnBus1(int cash, int diamonds)
    {
        var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, cash);
            s.SetInt(PrefKeys.Diamond, diamonds);
        });
        stage.Press("GunButton1");
        return stage;
    }

    /// <summary>
    /// A balance equal to the price is enough; 499 is short by 1. A negative balance counts as
    /// none, so -50 is short by 500, not 550. When both balances fall short, one message names both
    /// amounts.
    /// </summary>
    [Theory]
    [InlineData(500, 2, "Confirmation!", "Are you sure you want to purchase this Gun?", "100010")]
    [InlineData(499, 2, "Insufficient Cash", "You need 1 more cash to purchase this Gun. watch video or play previous Level.", "000001")]
    [InlineData(500, 1, "Insufficient Diamond", "You need 1 more Diamond to purchase this Gun.", "000001")]
    [InlineData(900, 0, "Insufficient Diamond", "You need 2 more Diamond to purchase this Gun.", "000001")]
    [InlineData(100, 0, "Insufficient Cash And Diamond", "You need 400 More Cash and 2 Diamond to purchase this Gun.", "000001")]
    [InlineData(-50, 2, "Insufficient Cash", "You need 500 more cash to purchase this Gun. watch video or play previous Level.", "000001")]
    public void Buy_explains_the_price_or_the_shortfall(int cash, int diamonds, string title, string statement, string buttons)
    {
        using var stage = OpenOnBus1(cash, diamonds);
        stage.Press("BuyButton");

        Assert.True(stage.IsShown("PurchasePanel"));
        Assert.Equal(title, stage.Text("PurchasePanelTitle"));
        Assert.Equal(statement, stage.Text("PurchaseStatementText"));
        Assert.Equal(buttons, stage.DialogButtons());
        // Opening the dialog takes no cash; payment waits for Yes.
        Assert.Equal(cash, stage.Cash);
    }

    [Fact]
    public void Buying_an_entry_pays_both_prices_gives_a_diamond_back_and_owns_it()
    {
        using var stage = OpenOnBus1(800, 3);
        stage.Press("BuyButton");
        stage.Press("BuyYesButton");

        // 800 - 500 leaves 300 cash, and 3 - 2 + 1 leaves 2 diamonds, one being handed back. The
        // spent total counts the cash alone, 500.
        Assert.Equal((300, 2, 1, 500), (stage.Cash, stage.Diamonds, stage.Store.GetInt("Bus1"), stage.Spent));
        Assert.Equal("Congratulations!", stage.Text("PurchasePanelTitle"));
        Assert.Equal("Gun purchased Sucessfully.", stage.Text("PurchaseStatementText"));
        Assert.Equal("000001", stage.DialogButtons());
        Assert.Equal(1, stage.UnlockSounds());
        stage.Press("IsOkButton");

        Assert.False(stage.IsShown("PurchasePanel"));
        Assert.True(stage.IsShown("SelectButton"));
        Assert.False(stage.IsShown("GunButton1Lock"));
        Assert.Equal("Owned", stage.Text("GunButton1Price"));
        // The owned mark waits until the entry is chosen from the list again.
        Assert.False(stage.IsShown("OwnedMark1"));
        stage.Press("GunButton1");
        Assert.True(stage.IsShown("OwnedMark1"));

        // Runs a tenth of a second past the sound's length, by when the count has to be back at 0.
        stage.Host.Run(Game.Garage.Garage.UnlockSoundSeconds + 0.1);
        Assert.Equal(0, stage.UnlockSounds());
    }

    [Fact]
    public void No_closes_the_dialog_and_changes_nothing_and_Esc_answers_the_dialog_not_the_garage()
    {
        using var stage = OpenOnBus1(800, 3);
        stage.Press("BuyButton");
        stage.Press("BuyNoButton");
        Assert.False(stage.IsShown("PurchasePanel"));

        // The dialog is opened again so that Escape has something to close; the scene index then
        // shows that the garage itself was not left.
        stage.Press("BuyButton");
        stage.Host.Tap(Key.Escape);
        Assert.False(stage.IsShown("PurchasePanel"));
        Assert.Equal(SceneIndex.Garage, stage.Host.Scene!.buildIndex);

        // Enter on a locked entry opens the purchase, and Enter again confirms it.
        Assert.Equal((800, 3, 0), (stage.Cash, stage.Diamonds, stage.Spent));
        stage.Host.Tap(Key.Enter);
        Assert.True(stage.IsShown("PurchasePanel"));
        stage.Host.Tap(Key.Enter);
        Assert.Equal((300, 2, 500), (stage.Cash, stage.Diamonds, stage.Spent));
    }

    [Fact]
    public void One_confirmation_buys_one_diamond_for_its_price()
    {
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, 250);
            s.SetInt(PrefKeys.Diamond, 4);
        });
        // One diamond costs 100, so 250 falls to 150 and 4 rises to 5. Further down, 60 in cash
        // leaves 40 missing.
        stage.Press("BuyDiamondButton");
        Assert.Equal("Confirmation!", stage.Text("PurchasePanelTitle"));
        Assert.Equal("Are you sure you want to purchase Diamond? Price per Diamond is 100", stage.Text("PurchaseStatementText"));
        Assert.Equal("010010", stage.DialogButtons());

        stage.Press("BuyYesButtonDiamond");
        Assert.Equal((150, 5, 100), (stage.Cash, stage.Diamonds, stage.Spent));
        Assert.Equal("1 Diamond purchased Sucessfully.", stage.Text("PurchaseStatementText"));
        Assert.Equal("000001", stage.DialogButtons());
        stage.Host.Frames(1);
        Assert.Equal("5", stage.Text("DiamondText"));

        stage.Press("IsOkButton");
        stage.Store.SetInt(PrefKeys.CurrentCash, 60);
        stage.Press("BuyDiamondButton");
        Assert.Equal("Insufficient Cash", stage.Text("PurchasePanelTitle"));
        Assert.Equal("You need 40 more cash to purchase 1 Diamond watch video or play previous Level.", stage.Text("PurchaseStatementText"));
    }

    [Fact]
    public void Balances_near_the_limit_stay_at_the_limit()
    {
        // Plain int addition would pass int.MaxValue here and, unchecked, wrap to a negative
        // number: the diamonds gain 1 at the limit, and the spent total gains 100 with room for
        // 10. Both must stop at int.MaxValue while the cash pays as usual.
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, int.MaxValue);
            s.SetInt(PrefKeys.Diamond, int.MaxValue);
            s.SetInt(PrefKeys.SpendVirtualCurrency, int.MaxValue - 10);
        });
        stage.Press("BuyDiamondButton");
        stage.Press("BuyYesButtonDiamond");

        Assert.Equal(int.MaxValue - GarageStage.DiamondPrice, stage.Cash);
        Assert.Equal(int.MaxValue, stage.Diamonds);
        Assert.Equal(int.MaxValue, stage.Spent);
    }

    [Fact]
    public void Select_off_the_recommendation_hints_and_yes_shows_the_recommended_entry()
    {
        // Both entries are owned and mission 1 recommends entry 0, so Select on entry 1 brings the
        // hint. Yes changes the bus on show and its highlight but starts no load, hence the null
        // PendingLoad.
        using var stage = GarageStage.Open(seed: s => s.SetInt("Bus1", 1), mission: 1);
        stage.Press("GunButton1");
        stage.Press("SelectButton");

        Assert.True(stage.IsShown("UpgradeInfoPanel"));
        Assert.Equal("Hint\nSelect the Recommended gun otherwise it will be tough to complete Mission.\nYou want to Select Recommended Gun?", stage.Text("UpgradeInfoText"));
        stage.Press("UpgradeInfoYesButton");

        Assert.False(stage.IsShown("UpgradeInfoPanel"));
        Assert.Equal("Bus0", stage.Text("GunName"));
        Assert.True(stage.IsShown("GunButton0Highlight"));
        Assert.Null(stage.Host.Runtime.Find.ObjectOfType<Game.Garage.Garage>()!.PendingLoad);
    }

    [Fact]
    public void Select_of_the_recommended_entry_short_of_its_minima_hints_to_upgrade_and_no_drives_on()
    {
        // Mission 3 opens the garage with a notice about mandatory upgrades, which is accepted
        // before Select is pressed. Entry 0 is the recommended one but lacks those upgrades, so
        // the hint speaks of upgrading, not of another entry.
        using var stage = GarageStage.Open(mission: 3);
        stage.Press("MandatoryUpgradeOkButton");
        stage.Press("SelectButton");

        Assert.Equal("Hint\nUpgrade your gun otherwise it will be tough to complete Mission.\nYou want to Upgrade your gun?", stage.Text("UpgradeInfoText"));
        stage.Press("UpgradeInfoNoButton");

        Assert.True(stage.IsShown("LoadingPanel"));
        Assert.Equal(0, stage.Store.GetInt(PrefKeys.SelectedVehicle));
        Assert.True(stage.Host.RunUntil(() => stage.Host.Scene!.buildIndex == SceneIndex.DrivingLevel, 3));
    }

    [Fact]
    public void Select_of_the_recommended_entry_with_its_minima_met_stores_the_choice_and_loads_the_level()
    {
        // The stored vehicle starts at 2, so reading 1 afterwards proves that going on wrote it.
        // Entry 1 is owned and recommended by mission 6, so Enter acts as Select and brings no
        // hint.
        using var stage = GarageStage.Open(3, seed: s =>
        {
            s.SetInt("Bus1", 1);
            s.SetInt(PrefKeys.SelectedVehicle, 2);
        }, mission: 6);
        stage.Press("GunButton1");
        stage.Host.Tap(Key.Enter);

        Assert.False(stage.IsShown("UpgradeInfoPanel"));
        Assert.Equal(1, stage.Store.GetInt(PrefKeys.SelectedVehicle));
        Assert.True(stage.IsShown("LoadingPanel"));
        var bar = stage.Host.Object("LoadingBar").GetComponent<Coachline.Engine.UI.Image>()!;
        var early = bar.fillAmount;
        stage.Host.Frames(10);
        Assert.True(bar.fillAmount > early, "the bar follows the load");
        Assert.True(stage.Host.RunUntil(() => stage.Host.Scene!.buildIndex == SceneIndex.DrivingLevel, 3));
    }
}
