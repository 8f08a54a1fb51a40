/*
 * Tests the two paint shops, from locked and owned paints to the choice stored on leaving. Kind
 * carries what differs between them, so one theory body runs for wheel and body alike, with
 * OpenShop opening the garage at a given cash and the shop's panel up. An owned paint goes
 * straight onto the entry's material, while a locked one opens the purchase dialog first. Select
 * stores the paints worn, and opening the garage puts an owned stored choice back.
 */
using Coachline.Engine.Rendering;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Tests.Garage;

[Collection(GameCollection.Name)]
public sealed class GaragePaintTests
{
    /// <summary>The wheel and the body shop differ in names and texts only, so every case runs for both.</summary>
    public sealed record Kind(string Name, string Button, string Panel, string Yes, string Noun)
    {
        /// <summary>
        /// Ownership flag of one paint: for entry 0 and paint 2 it is Bus0WheelTexture2 or
        /// Bus0BusTexture2, with 1 meaning owned.
        /// </summary>
        public string Key(int entry, int paint) => $"Bus{entry}{(Name == "Wheel" ? "WheelTexture" : "BusTexture")}{paint}";

        public string ChoiceKey(int entry) => $"Bus{entry}{(Name == "Wheel" ? "SelectedWheelTexturePref" : "SelectedBusTexturePref")}";

        /// <summary>
        /// The entry's own material; its mainTexture, compared by reference with Paint, tells which
        /// paint is on.
        /// </summary>
        public Material Material(Details d) => Name == "Wheel" ? d.WheelMaterial! : d.BusMaterial!;

        public Texture2D Paint(Details d, int j) => Name == "Wheel" ? d.WheelTexture[j] : d.BusTexture[j];

        public int Price(Details d, int j) => Name == "Wheel" ? d.wheelTexturePrice[j] : d.busTexturePrice[j];

        public override string ToString() => Name;
    }

    /// <summary>
    /// Name also begins the names of the paint buttons and locks, as in WheelPaint0_2Lock. Noun is
    /// the word the dialog uses, which for the body shop is Texture.
    /// </summary>
    public static readonly Kind Wheel = new("Wheel", "WheelPaintButton", "WheelPaintPanel", "BuyYesButtonWheelTexture", "Wheel");
    public static readonly Kind Body = new("Body", "BodyPaintButton", "BodyPaintPanel", "BuyYesButtonBusTexture", "Texture");

    public static TheoryData<Kind> Kinds => [Wheel, Body];

    /// <summary>
    /// Writes the cash before running the seed, so a seed may replace it, then opens the shop for
    /// entry 0, the one on show at the start. The caller has to dispose the stage.
    /// </summary>
    private static GarageStage OpenShop(Kind kind, int cash, Action<Coachline.Engine.Store.SettingsStore>? seed = null)
    {
        var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, cash);
            seed?.Invoke(s);
        });
        stage.Press(kind.Button);
        return stage;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Buying_paint_two_charges_its_price_unlocks_it_and_puts_it_on(Kind kind)
    {
        using var stage = OpenShop(kind, 1000);
        var entry = stage.Details[0];
        var price = kind.Price(entry, 2);
        Assert.True(stage.IsShown(kind.Name + "Paint0_2Lock"));

        stage.Press(kind.Name + "Paint0_2");
        Assert.Equal("Confirmation!", stage.Text("PurchasePanelTitle"));
        Assert.Equal($"Are you sure you want to purchase {kind.Noun}? {kind.Noun} Price is {price}", stage.Text("PurchaseStatementText"));
        // In the dialogs tested, the first four places of this string tell apart what is being
        // bought, the fifth is set in each confirmation, and the last is set when there is just a
        // message to accept.
        Assert.Equal(kind.Name == "Wheel" ? "001010" : "000110", stage.DialogButtons());
        Assert.Same(kind.Paint(entry, 0), kind.Material(entry).mainTexture);

        stage.Press(kind.Yes);

        Assert.Equal((1000 - price, 1, price), (stage.Cash, stage.Store.GetInt(kind.Key(0, 2)), stage.Spent));
        Assert.False(stage.IsShown(kind.Name + "Paint0_2Lock"));
        Assert.Same(kind.Paint(entry, 2), kind.Material(entry).mainTexture);
        Assert.Equal("Congratulations!", stage.Text("PurchasePanelTitle"));
        Assert.Equal($"{kind.Noun} purchased Sucessfully.", stage.Text("PurchaseStatementText"));
        Assert.Equal(1, stage.UnlockSounds());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Paint_zero_and_owned_paints_go_on_at_once_for_free(Kind kind)
    {
        // With no cash, a charge for either paint would show as a shortfall dialog. Paint 0 has no
        // flag seeded and is free even so, while paint 1 shows that an unowned paint stays locked.
        using var stage = OpenShop(kind, 0, s => s.SetInt(kind.Key(0, 3), 1));
        var entry = stage.Details[0];
        Assert.False(stage.IsShown(kind.Name + "Paint0_0Lock"));
        Assert.False(stage.IsShown(kind.Name + "Paint0_3Lock"));
        Assert.True(stage.IsShown(kind.Name + "Paint0_1Lock"));

        stage.Press(kind.Name + "Paint0_3");
        Assert.Same(kind.Paint(entry, 3), kind.Material(entry).mainTexture);
        stage.Press(kind.Name + "Paint0_0");
        Assert.Same(kind.Paint(entry, 0), kind.Material(entry).mainTexture);

        Assert.False(stage.IsShown("PurchasePanel"));
        Assert.Equal((0, 0), (stage.Cash, stage.Spent));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_shortfall_names_the_missing_cash_and_leaves_the_paint(Kind kind)
    {
        // Paint 2 costs 300, so 100 in cash leaves 200 missing.
        using var stage = OpenShop(kind, 100);
        var entry = stage.Details[0];
        stage.Press(kind.Name + "Paint0_2");

        Assert.Equal("Insufficient Cash", stage.Text("PurchasePanelTitle"));
        Assert.Equal($"You need 200 more cash to purchase this {kind.Noun} watch video or play previous Level.{kind.Noun} Price is 300", stage.Text("PurchaseStatementText"));
        Assert.Equal("000001", stage.DialogButtons());
        Assert.Same(kind.Paint(entry, 0), kind.Material(entry).mainTexture);
        Assert.Equal(100, stage.Cash);
    }

    [Fact]
    public void At_most_one_paint_panel_is_open_and_its_button_closes_it()
    {
        // Entry 1 has to be owned, since a locked entry hides the paint buttons. The panel then
        // holds that entry's paints, not entry 0's.
        using var stage = GarageStage.Open(2, seed: s => s.SetInt("Bus1", 1));
        stage.Press("GunButton1");
        stage.Press("WheelPaintButton");
        Assert.True(stage.IsShown("WheelPaintPanel"));
        Assert.True(stage.IsShown("WheelPaints1"));
        Assert.False(stage.IsShown("WheelPaints0"));

        stage.Press("BodyPaintButton");
        Assert.True(stage.IsShown("BodyPaintPanel"));
        Assert.False(stage.IsShown("WheelPaintPanel"));

        stage.Press("BodyPaintButton");
        Assert.False(stage.IsShown("BodyPaintPanel"));
    }

    /// <summary>
    /// The stored index is used when that paint is owned. Unowned, past the end or negative, it
    /// gives way to paint 0, which needs no flag.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2)] // an owned choice comes back
    [InlineData(2, false, 0)] // a paint the entry does not own does not
    [InlineData(9, false, 0)] // nor one past its paints
    [InlineData(-1, false, 0)]
    public void The_stored_choice_is_put_back_on_the_materials_when_the_garage_opens(int stored, bool owned, int shown)
    {
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt("Bus0SelectedWheelTexturePref", stored);
            s.SetInt("Bus0SelectedBusTexturePref", stored);
            if (owned)
            {
                s.SetInt("Bus0WheelTexture" + stored, 1);
                s.SetInt("Bus0BusTexture" + stored, 1);
            }
        });
        var entry = stage.Details[0];

        Assert.Same(entry.WheelTexture[shown], entry.WheelMaterial!.mainTexture);
        Assert.Same(entry.BusTexture[shown], entry.BusMaterial!.mainTexture);
    }

    [Fact]
    public void Going_on_stores_the_paints_the_bus_shows_even_when_none_was_pressed_this_visit()
    {
        // The body choice is stored and owned, so it is put back on opening; the wheel paint is
        // owned and put on by hand. Select has to store both, 2 for the body and 1 for the wheel.
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt("Bus0SelectedBusTexturePref", 2);
            s.SetInt("Bus0BusTexture2", 1);
            s.SetInt("Bus0WheelTexture1", 1);
        });
        stage.Press("WheelPaintButton");
        stage.Press("WheelPaint0_1");
        stage.Press("SelectButton");

        Assert.Equal(1, stage.Store.GetInt("Bus0SelectedWheelTexturePref"));
        Assert.Equal(2, stage.Store.GetInt("Bus0SelectedBusTexturePref"));
    }

    [Fact]
    public void A_paint_chosen_on_one_entry_is_not_stored_for_another()
    {
        // Mission 6 recommends entry 1, so Select there goes on without a hint. The paint put on
        // entry 0 must leave entry 1 with neither the choice nor the ownership flag.
        using var stage = GarageStage.Open(2, mission: 6, seed: s =>
        {
            s.SetInt("Bus1", 1);
            s.SetInt("Bus0WheelTexture2", 1);
        });
        stage.Press("WheelPaintButton");
        stage.Press("WheelPaint0_2");
        stage.Press("GunButton1");
        stage.Press("SelectButton");

        Assert.Equal(1, stage.Store.GetInt(PrefKeys.SelectedVehicle));
        Assert.Equal(0, stage.Store.GetInt("Bus1SelectedWheelTexturePref"));
        Assert.Equal(0, stage.Store.GetInt("Bus1WheelTexture2"));
        // Entry 0 keeps what it wears until the next visit puts the stored choice back.
        Assert.Same(stage.Details[0].WheelTexture[2], stage.Details[0].WheelMaterial!.mainTexture);
    }
}
