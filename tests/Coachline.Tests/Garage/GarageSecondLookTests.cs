/*
 * Opens the garage's dialog and paint panels more than once in a single visit, changing the mode,
 * the entry or the ownership in between. Both tests look for leftovers: buttons, paint rows or
 * locks still showing from the previous opening. They run on GarageStage's two-entry catalogue and
 * act only through button presses after the seed.
 */
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

/// <summary>The garage's dialog and paint panels opened again after something changed: each time they show what stands now.</summary>
[Collection(GameCollection.Name)]
public sealed class GarageSecondLookTests
{
    [Fact]
    public void The_purchase_dialog_opened_again_in_another_mode_shows_only_that_modes_buttons()
    {
        using var stage = GarageStage.Open(2, seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, 5000);
            s.SetInt(PrefKeys.Diamond, 5);
        });

        // Yes, yes diamond, yes wheel, yes body, no, ok: each step shows its own and hides what the last one showed.
        (string Press, string Buttons)[] steps =
        [
            ("WheelPaintButton", ""),
            ("WheelPaint0_1", "001010"),
            ("BuyNoButton", ""),
            ("BuyDiamondButton", "010010"),
            ("BuyYesButtonDiamond", "000001"),
            ("IsOkButton", ""),
            ("BodyPaintButton", ""),
            ("BodyPaint0_2", "000110"),
            ("BuyYesButtonBusTexture", "000001"),
            ("IsOkButton", ""),
            ("GunButton1", ""),
            ("BuyButton", "100010"),
            ("BuyYesButton", "000001"),
        ];
        // A digit stands for each button in DialogButtons' order, so "001010" means yes wheel and
        // no. An empty string marks a press after which the dialog is not checked.
        foreach (var (press, buttons) in steps)
        {
            stage.Press(press);
            if (buttons != "")
            {
                Assert.True(stage.IsShown("PurchasePanel"), $"no dialog after {press}");
                Assert.Equal(buttons, stage.DialogButtons());
            }
        }

        // The wheel paint was declined and costs nothing. Paid are the diamond at 100, body paint
        // 2 at 300 and Bus1 at 500, leaving 4100. Diamonds go up one, down Bus1's two, and up the
        // one given back.
        Assert.Equal((5000 - 100 - 300 - 500, 5 + 1 - 2 + 1), (stage.Cash, stage.Diamonds));
    }

    [Fact]
    public void A_paint_panel_opened_again_after_a_change_of_entry_shows_that_entrys_paints_and_their_locks()
    {
        // Wheel paint 3 is owned on Bus1 only, so the same place in the row must be locked for
        // Bus0 and open for Bus1.
        using var stage = GarageStage.Open(2, seed: s =>
        {
            s.SetInt("Bus1", 1);
            s.SetInt("Bus1WheelTexture3", 1);
        });
        stage.Press("WheelPaintButton");
        Assert.Equal((true, false), (stage.IsShown("WheelPaints0"), stage.IsShown("WheelPaints1")));
        Assert.True(stage.IsShown("WheelPaint0_3Lock"));
        stage.Press("WheelPaintButton");

        stage.Press("GunButton1");
        stage.Press("WheelPaintButton");

        Assert.Equal((false, true), (stage.IsShown("WheelPaints0"), stage.IsShown("WheelPaints1")));
        Assert.False(stage.IsShown("WheelPaint1_3Lock"));
        Assert.True(stage.IsShown("WheelPaint1_2Lock"));
        stage.Press("WheelPaint1_3");
        // An owned paint is applied on the press, without a dialog. Each entry has its own wheel
        // material, so Bus0 must still wear paint 0.
        Assert.Same(stage.Details[1].WheelTexture[3], stage.Details[1].WheelMaterial!.mainTexture);
        Assert.Same(stage.Details[0].WheelTexture[0], stage.Details[0].WheelMaterial!.mainTexture);
    }
}
