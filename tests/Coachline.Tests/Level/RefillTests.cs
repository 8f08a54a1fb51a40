/*
 * Plays the pumps' refill offer from opening to button press on level 1: a test sets cash, tank
 * and sometimes the price, calls ActivateFuelScreen, presses a button, then reads the panel's
 * texts and the stored cash. The price is the tank price times the empty share of the tank,
 * written in whole Cash rounded down. RefillYesButton looks at tank and cash again, so a test may
 * change both after the offer opened. One panel serves every offer, which is why some tests open
 * it twice.
 */
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class RefillTests
{
    /// <summary>
    /// With 40 of 100 in the tank at 500 a tank, the missing 60 % costs 300. At 999 the missing
    /// tenth costs 99.9: it is shown and charged as 99, yet 99 Cash is refused and 100 accepted, so
    /// the cash has to cover the unrounded price. The refusal names the whole price, not the
    /// shortfall.
    /// </summary>
    [Theory]
    [InlineData(40f, 500f, 1000, "Refil Fuel Tank", "Fuel tank fill Price: 300.", 700)]
    [InlineData(90f, 500f, 1000, "Refil Fuel Tank", "Fuel tank fill Price: 50.", 950)]
    [InlineData(90f, 999f, 100, "Refil Fuel Tank", "Fuel tank fill Price: 99.", 1)]
    [InlineData(40f, 500f, 300, "Refil Fuel Tank", "Fuel tank fill Price: 300.", 0)]
    [InlineData(90f, 1005f, 100, "Insufficient Cash", "You need more 100 Cash to fill fuel tank.", null)]
    [InlineData(90f, 999f, 99, "Insufficient Cash", "You need more 99 Cash to fill fuel tank.", null)]
    [InlineData(1f, 500f, 0, "Insufficient Cash", "You need more 495 Cash to fill fuel tank.", null)]
    public void The_offer_charges_for_the_part_of_the_tank_it_fills(float amount, float tankPrice, int cash, string title, string statement, int? cashAfter)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, cash));
        host.Gp().fuelPerTankPrice = tankPrice;
        host.Fuel().fuelAmount = amount;
        host.Gp().ActivateFuelScreen();
        host.Frames(1);

        Assert.True(host.IsShown("FuelRefillPanel"));
        Assert.Equal(title, host.Text("ConfirmationText"));
        Assert.Equal(statement, host.Text("StatementFuelText"));
        Assert.Equal(cashAfter != null, host.IsShown("RefillYesButton"));
        Assert.False(host.IsShown("FuelFullText"));
        Assert.Equal(amount / host.Fuel().fuelCapacity, host.Object("FuelBarInPanel").GetComponent<Image>()!.fillAmount, 3);
        var click = host.Sound("ButtonClickSound");
        // Silenced first, so that isPlaying after the press proves that this press started the
        // sound.
        click.Stop();
        if (cashAfter == null)
        {
            host.Press("RefillNoButton");
            Assert.True(click.isPlaying);
            Assert.False(host.IsShown("FuelRefillPanel"));
            Assert.Equal(cash, host.Store.GetInt(PrefKeys.CurrentCash));
            return;
        }

        host.Press("RefillYesButton");
        Assert.True(click.isPlaying);
        host.Frames(1);
        Assert.False(host.IsShown("FuelRefillPanel"));
        Assert.Equal(host.Fuel().fuelCapacity, host.Fuel().fuelAmount);
        Assert.Equal(cashAfter, host.Store.GetInt(PrefKeys.CurrentCash));
    }

    /// <summary>
    /// At the scene's 150 a tank the missing 60 % costs 90, so 10 Cash is refused and 1000 is
    /// enough. The refusal changes the shared panel's title and hides its yes button; the second
    /// opening has to undo both.
    /// </summary>
    [Fact]
    public void An_offer_the_cash_now_covers_brings_back_its_title_and_its_button()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, 10));
        host.Fuel().fuelAmount = 40f;
        host.Gp().ActivateFuelScreen();
        host.Press("RefillNoButton");
        Assert.Equal("Insufficient Cash", host.Text("ConfirmationText"));

        host.Store.SetInt(PrefKeys.CurrentCash, 1000);
        host.Gp().ActivateFuelScreen();
        host.Frames(1);

        Assert.Equal("Refil Fuel Tank", host.Text("ConfirmationText"));
        Assert.True(host.IsShown("RefillYesButton"));
    }

    [Fact]
    public void A_full_tank_after_an_earlier_offer_has_nothing_to_confirm()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, 1000));
        host.Fuel().fuelAmount = 40f;
        host.Gp().ActivateFuelScreen();
        host.Press("RefillNoButton");

        // A full tank still opens the panel, but with FuelFullText in place of the yes button.
        host.Fuel().fuelAmount = host.Fuel().fuelCapacity;
        host.Gp().ActivateFuelScreen();
        host.Frames(1);

        Assert.True(host.IsShown("FuelRefillPanel"));
        Assert.False(host.IsShown("RefillYesButton"));
        // The earlier offer's price stays: 60 % of a tank at the scene's 150 a tank.
        Assert.Equal("Fuel tank fill Price: 90.", host.Text("StatementFuelText"));
        Assert.True(host.IsShown("FuelFullText"));
        Assert.Equal("Your fuel tank is full.", host.Text("FuelFullText"));
        Assert.Equal(1000, host.Store.GetInt(PrefKeys.CurrentCash));
    }

    /// <summary>
    /// The charge is the lower of the price shown and the price at the press. Offered at 90 for 50
    /// and confirmed at 40, the fill would cost 300 but takes 50; confirmed at 95 it takes 25. With
    /// 20 Cash even the shown 50 is out of reach, so the panel stays open and the refusal quotes
    /// the current 450.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, 1000, 1000, 1000, null)]
    [InlineData(90f, 95f, 1000, 1000, 975, null)]
    [InlineData(90f, 40f, 1000, 1000, 950, null)]
    [InlineData(90f, 10f, 100, 20, 20, "You need more 450 Cash to fill fuel tank.")]
    [InlineData(90f, 90f, 1000, 50, 0, null)]
    public void Confirming_an_offer_that_stood_open_never_charges_more_than_it_showed(float offeredAt, float confirmedAt, int cash, int cashAtConfirm, int cashAfter, string? refusal)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, cash));
        host.Gp().fuelPerTankPrice = 500f;
        host.Fuel().fuelAmount = offeredAt;
        host.Gp().ActivateFuelScreen();
        host.Frames(1);

        // Meanwhile a revive filled the tank, or driving on drained it.
        host.Fuel().fuelAmount = confirmedAt;
        host.Store.SetInt(PrefKeys.CurrentCash, cashAtConfirm);
        host.Press("RefillYesButton");
        host.Frames(1);

        Assert.Equal(cashAfter, host.Store.GetInt(PrefKeys.CurrentCash));
        Assert.Equal(refusal != null, host.IsShown("FuelRefillPanel"));
        if (refusal != null)
        {
            Assert.Equal("Insufficient Cash", host.Text("ConfirmationText"));
            Assert.Equal(refusal, host.Text("StatementFuelText"));
            Assert.False(host.IsShown("RefillYesButton"));
            Assert.Equal(confirmedAt, host.Fuel().fuelAmount);
        }
        else
        {
            Assert.Equal(host.Fuel().fuelCapacity, host.Fuel().fuelAmount);
        }
    }

    [Fact]
    public void The_offer_leaves_the_clock_running()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, 1000));
        host.Fuel().fuelAmount = 40f;
        host.Gp().ActivateFuelScreen();
        host.Run(2.5);

        Assert.True(host.IsShown("FuelRefillPanel"));
        // The level starts at 190 seconds, so 2.5 seconds of play leave 187.5, shown as 03:07; a
        // stopped clock would still read 03:10.
        Assert.Equal("03:07", host.Text("TimeText"));
    }
}
