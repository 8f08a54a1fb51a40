/*
 * Buys entries, diamonds and paints with cash exactly at the price and one below it, and compares
 * the dialog's wording and the store afterwards. GarageStage's catalogue prices its entries alike,
 * so the tests edit it before the garage uses it; otherwise a price read from the wrong entry or
 * paint kind would go unnoticed. Confirmation takes two steps: the first press opens a dialog that
 * only answers, and the yes button pays. The last test follows upgrade levels instead, through a
 * purchase and a change of entry and back.
 */
using Coachline.Engine.Store;
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

/// <summary>
/// Prices met exactly or missed by one, on an entry priced unlike the others and paints priced unlike their twins,
/// so the garage is seen to read the chosen entry's and the chosen paint's own price.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GaragePriceEdgeTests
{
    /// <summary>
    /// Bus1's prices differ from the catalogue's 500 and 2, which Bus0 keeps, and from the 900 and
    /// 5 given to Bus2.
    /// </summary>
    private const int Price = 700, Diamonds = 3;

    /// <summary>
    /// Opens three entries and chooses Bus1, which is not seeded as owned and so can be bought. The
    /// caller disposes the stage.
    /// </summary>
    private static GarageStage OpenOnDearBus(int cash, int diamonds)
    {
        var stage = GarageStage.Open(3, seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, cash);
            s.SetInt(PrefKeys.Diamond, diamonds);
        }, edit: d =>
        {
            d[1].price = Price;
            d[1].priceInDiamond = Diamonds;
            d[2].price = 900;
            d[2].priceInDiamond = 5;
        });
        stage.Press("GunButton1");
        return stage;
    }

    /// <summary>
    /// Each shortfall is the price less what is held: 650 cash and 1 diamond against 700 and 3 lack
    /// 50 and 2. The rows cover enough of both, each one short alone, and both short together,
    /// because each has its own title and wording.
    /// </summary>
    [Theory]
    [InlineData(700, 3, "Confirmation!", "Are you sure you want to purchase this Gun?")]
    [InlineData(699, 3, "Insufficient Cash", "You need 1 more cash to purchase this Gun. watch video or play previous Level.")]
    [InlineData(700, 2, "Insufficient Diamond", "You need 1 more Diamond to purchase this Gun.")]
    [InlineData(650, 1, "Insufficient Cash And Diamond", "You need 50 More Cash and 2 Diamond to purchase this Gun.")]
    [InlineData(699, 2, "Insufficient Cash And Diamond", "You need 1 More Cash and 1 Diamond to purchase this Gun.")]
    public void Buy_answers_from_the_chosen_entrys_own_prices(int cash, int diamonds, string title, string statement)
    {
        using var stage = OpenOnDearBus(cash, diamonds);
        Assert.Equal(("Price: 700", "+3"), (stage.Text("PriceText"), stage.Text("PriceInDiamondText")));

        stage.Press("BuyButton");

        Assert.Equal((title, statement), (stage.Text("PurchasePanelTitle"), stage.Text("PurchaseStatementText")));
        // Opening the dialog must charge nothing, whichever answer it gives.
        Assert.Equal((cash, diamonds), (stage.Cash, stage.Diamonds));
    }

    [Fact]
    public void Exactly_the_entrys_prices_buy_it_and_leave_nothing_but_the_diamond_given_back()
    {
        using var stage = OpenOnDearBus(Price, Diamonds);
        stage.Press("BuyButton");
        stage.Press("BuyYesButton");

        // All 700 cash goes. The 3 diamonds are paid and one is handed back, 3 - 3 + 1 = 1. The
        // spent counter takes the cash price only.
        Assert.Equal((0, 1, 1, Price), (stage.Cash, stage.Diamonds, stage.Store.GetInt("Bus1"), stage.Spent));
        Assert.Equal(0, stage.Store.GetInt("Bus2"));
    }

    [Theory]
    [InlineData(100, "Confirmation!", "Are you sure you want to purchase Diamond? Price per Diamond is 100")]
    [InlineData(99, "Insufficient Cash", "You need 1 more cash to purchase 1 Diamond watch video or play previous Level.")]
    public void One_diamonds_price_exactly_is_enough_for_it(int cash, string title, string statement)
    {
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, cash);
            s.SetInt(PrefKeys.Diamond, 2);
        });
        stage.Press("BuyDiamondButton");
        Assert.Equal((title, statement), (stage.Text("PurchasePanelTitle"), stage.Text("PurchaseStatementText")));

        // The yes button is there only when the cash suffices. With 99 the press is skipped, and
        // the check below then proves that nothing moved.
        if (stage.IsShown("BuyYesButtonDiamond"))
        {
            stage.Press("BuyYesButtonDiamond");
        }

        var bought = cash >= GarageStage.DiamondPrice;
        // With 100 cash the result is no cash, a third diamond and 100 counted as spent; with 99
        // the seeded values stand.
        Assert.Equal(bought ? (0, 3, 100) : (cash, 2, 0), (stage.Cash, stage.Diamonds, stage.Spent));
    }

    /// <summary>Each paint costs its own price, and no wheel paint costs what the body paint of the same place does.</summary>
    [Theory]
    [InlineData("Wheel", 1, 200)]
    [InlineData("Body", 1, 260)]
    [InlineData("Wheel", 3, 400)]
    [InlineData("Body", 3, 470)]
    public void Exactly_a_paints_price_buys_it_and_one_less_names_the_one_missing(string kind, int paint, int price)
    {
        // Both sides of the limit run in turn, each on a freshly opened stage, so the first
        // attempt cannot affect the second.
        foreach (var cash in new[] { price - 1, price })
        {
            // The body prices are replaced because the catalogue gives both kinds 300 for paint 2.
            // With 350 there, no paint above 0 costs the same in both kinds.
            using var stage = GarageStage.Open(seed: s => s.SetInt(PrefKeys.CurrentCash, cash), edit: d =>
            {
                foreach (var entry in d)
                {
                    entry.busTexturePrice = [0, 260, 350, 470];
                }
            });
            // The dialog calls a body paint "Texture", while the buttons say "Body" and the store
            // keys say "BusTexture", so the three names are worked out separately.
            var noun = kind == "Wheel" ? "Wheel" : "Texture";
            stage.Press(kind + "PaintButton");
            stage.Press($"{kind}Paint0_{paint}");

            if (cash < price)
            {
                Assert.Equal($"You need 1 more cash to purchase this {noun} watch video or play previous Level.{noun} Price is {price}", stage.Text("PurchaseStatementText"));
                continue;
            }

            Assert.Equal($"Are you sure you want to purchase {noun}? {noun} Price is {price}", stage.Text("PurchaseStatementText"));
            stage.Press(kind == "Wheel" ? "BuyYesButtonWheelTexture" : "BuyYesButtonBusTexture");
            var key = kind == "Wheel" ? "Bus0WheelTexture" : "Bus0BusTexture";
            // The paint number completes the ownership key: wheel paint 3 of the first entry is
            // stored as "Bus0WheelTexture3".
            Assert.Equal((0, price, 1), (stage.Cash, stage.Spent, stage.Store.GetInt(key + paint)));
        }
    }

    [Fact]
    public void The_upgrade_panel_shows_each_entrys_own_levels_when_opened_again_after_a_purchase_and_a_change_of_entry()
    {
        // Bus0 starts with no levels and Bus1 with scope 4 and range 2, so a panel that keeps the
        // previous entry's values shows a visibly wrong level.
        using var stage = GarageStage.Open(2, seed: (SettingsStore s) =>
        {
            s.SetInt(PrefKeys.CurrentCash, 1000);
            s.SetInt("Bus1", 1);
            s.SetInt("Bus1Scope", 4);
            s.SetInt("Bus1Range", 2);
        }, mission: 4);
        stage.Press("MandatoryUpgradeOkButton");
        stage.Press("UpgradeButton");
        Assert.Equal(("Upgrade", "Price 100"), (stage.Text("ScopeLevelText"), stage.Text("ScopePriceText")));
        // Costs 100 of the 1000 cash and moves Bus0's scope from 0 to 1, so the next price is
        // scopePrice[1], 200.
        stage.Press("ScopeUpgradeButton");
        stage.Press("UpgradeBackButton");

        // Reopened, the panel shows the level just bought.
        stage.Press("UpgradeButton");
        Assert.Equal(("Level 1", "Price 200"), (stage.Text("ScopeLevelText"), stage.Text("ScopePriceText")));
        stage.Press("UpgradeBackButton");

        // Another entry's panel reads that entry's levels, and coming back reads the first one's again.
        stage.Press("GunButton1");
        stage.Press("UpgradeButton");
        // Level 4 still has a price, scopePrice[4] = 500, being one below the top. Range 2 gives
        // rangePrice[2] = 310.
        Assert.Equal(("Level 4", "Price 500"), (stage.Text("ScopeLevelText"), stage.Text("ScopePriceText")));
        Assert.Equal(("Level 2", "Price 310"), (stage.Text("RangeLevelText"), stage.Text("RangePriceText")));
        stage.Press("UpgradeBackButton");
        stage.Press("GunButton0");
        stage.Press("UpgradeButton");
        // Bus0 keeps the scope level it bought, and its range is back to the level 0 wording after
        // Bus1's "Level 2".
        Assert.Equal(("Level 1", "Upgrade"), (stage.Text("ScopeLevelText"), stage.Text("RangeLevelText")));
    }
}
