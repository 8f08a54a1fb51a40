/*
 * Plays the garage with key taps and follows the focus by element name. The tests press list rows
 * directly to change the entry, use TabTo to walk the focus to a button, then tap Enter, Escape or
 * an arrow and check the panels, balances and bus that result.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

/// <summary>A keyboard player in the garage: Enter presses the button the focus ring is on, never another.</summary>
[Collection(GameCollection.Name)]
public sealed class GarageKeyboardTests
{
    private static string? Focused(GarageStage stage) => stage.Host.Runtime.Ui.Focused?.name;

    /// <summary>
    /// Taps Tab until the focus is on the button, and not at all if it is there already. The limit
    /// of 40 ends the walk when the button cannot be reached, and the assertion then reports where
    /// the focus stopped.
    /// </summary>
    private static void TabTo(GarageStage stage, string button)
    {
        for (var i = 0; i < 40 && Focused(stage) != button; i++)
        {
            stage.Host.Tap(Key.Tab);
        }

        Assert.Equal(button, Focused(stage));
    }

    [Fact]
    public void Enter_on_No_in_the_purchase_dialog_buys_nothing_and_Enter_on_Upgrade_opens_the_upgrades()
    {
        // 800 cash and 3 diamonds cover entry 1, at 500 and 2, so the dialog is a confirmation and
        // No has something to turn down.
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, 800);
            s.SetInt(PrefKeys.Diamond, 3);
        });
        Assert.Equal("SelectButton", Focused(stage));

        // The list puts the ring on the button that acts on the entry chosen.
        stage.Press("GunButton1");
        Assert.Equal("BuyButton", Focused(stage));
        stage.Host.Tap(Key.Enter);
        Assert.True(stage.IsShown("PurchasePanel"));
        Assert.Equal("BuyYesButton", Focused(stage));
        stage.Host.Tap(Key.Right);
        Assert.Equal("BuyNoButton", Focused(stage));
        stage.Host.Tap(Key.Enter);
        Assert.False(stage.IsShown("PurchasePanel"));
        Assert.Equal((800, 3, 0), (stage.Cash, stage.Diamonds, stage.Spent));

        stage.Press("GunButton0");
        Assert.Equal("SelectButton", Focused(stage));
        TabTo(stage, "UpgradeButton");
        stage.Host.Tap(Key.Enter);
        Assert.True(stage.IsShown("UpgradePanel"));
        Assert.Equal(SceneIndex.Garage, stage.Host.Scene!.buildIndex);
        Assert.False(stage.IsShown("LoadingPanel"));
    }

    [Fact]
    public void The_arrows_move_across_the_paints_while_a_paint_panel_is_up_and_browse_the_buses_again_once_it_closes()
    {
        using var stage = GarageStage.Open(seed: s => s.SetInt(PrefKeys.CurrentCash, 1000));
        TabTo(stage, "BodyPaintButton");
        stage.Host.Tap(Key.Enter);
        Assert.True(stage.IsShown("BodyPaintPanel"));
        // Up takes the focus from the paint button into the swatches. The test does not fix which
        // one it lands on, so the name is kept to show that Left moves to another.
        stage.Host.Tap(Key.Up);
        var swatch = Focused(stage);
        Assert.StartsWith("BodyPaint0_", swatch);

        stage.Host.Tap(Key.Left);
        Assert.Equal("Bus0", stage.Text("GunName"));
        Assert.True(stage.IsShown("BodyPaintPanel"));
        Assert.StartsWith("BodyPaint0_", Focused(stage));
        Assert.NotEqual(swatch, Focused(stage));

        stage.Host.Tap(Key.Escape);
        Assert.False(stage.IsShown("BodyPaintPanel"));
        stage.Host.Tap(Key.Right);
        Assert.Equal("Bus1", stage.Text("GunName"));
    }
}
