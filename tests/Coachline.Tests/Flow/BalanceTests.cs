/*
 * Seeds a save with an ordinary, negative or near-maximum balance and follows it through a level,
 * a cleared level and the garage. Each stage opens its own game from the same seed, so what one
 * spends or earns does not reach the next. The shown text, the answer to a purchase and the
 * balance after a reward must agree on what the stored value is worth.
 */
using Coachline.Engine.Store;
using Coachline.Game.Core;
using Coachline.Tests.Level;

namespace Coachline.Tests.Flow;

/// <summary>
/// A balance the save holds, however damaged, counts the same wherever it is shown, spent or paid into: a negative
/// one is nothing, and a reward near the top stops at the top.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BalanceTests
{
    private static Action<SettingsStore> Stored(string balance) => s =>
    {
        foreach (var key in new[] { PrefKeys.CurrentCash, PrefKeys.Diamond })
        {
            // The float case puts a value far below the int range under keys that otherwise hold
            // an int.
            switch (balance)
            {
                case "float -1e30":
                    s.SetFloat(key, -1e30f);
                    break;
                case "int.MinValue":
                    s.SetInt(key, int.MinValue);
                    break;
                case "int.MaxValue - 50":
                    s.SetInt(key, int.MaxValue - 50);
                    break;
                default:
                    s.SetInt(key, int.Parse(balance, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        // Marks the first garage visit as done; otherwise the garage would set the diamonds to 1
        // and DiamondText would not show the seeded balance.
        s.SetInt(PrefKeys.SetRewardOnce, 1);
    };

    /// <summary>
    /// The reward is 100: 300 becomes 400, and a negative balance counts as 0 and becomes 100. From
    /// 2147483597 the sum would pass int.MaxValue by 50, so it stops there instead of wrapping to a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData("-50", "0", 100)]
    [InlineData("int.MinValue", "0", 100)]
    [InlineData("float -1e30", "0", 100)]
    [InlineData("300", "300", 400)]
    [InlineData("int.MaxValue - 50", "2147483597", int.MaxValue)]
    public void A_stored_balance_is_shown_spent_and_paid_into_alike_in_the_level_and_the_garage(string stored, string shown, int afterReward)
    {
        using (var level = LevelPlay.Drive(1, Stored(stored)))
        {
            level.Frames(1);
            Assert.Equal(shown, level.Text("CashText"));

            // A refill for 50 cash.
            level.Gp().fuelPerTankPrice = 500f;
            // A tenth of the tank is missing, so the refill costs 0.1 × 500 = 50, which a balance
            // of 300 covers and one counted as 0 does not.
            level.Fuel().fuelAmount = 0.9f * level.Fuel().fuelCapacity;
            level.Gp().ActivateFuelScreen();
            level.Frames(1);
            Assert.Equal(shown == "0" ? "Insufficient Cash" : "Refil Fuel Tank", level.Text("ConfirmationText"));
        }

        using (var cleared = LevelEndTests.Clear(1, Stored(stored)))
        {
            Assert.Equal(afterReward, cleared.Store.GetInt(PrefKeys.CurrentCash));
        }

        using var garage = Harness.Open(SceneIndex.Garage, Stored(stored), level: 1);
        garage.Frames(1);
        Assert.Equal((shown, shown), (garage.Text("CashText"), garage.Text("DiamondText")));
        // A diamond costs 250 cash.
        garage.Press("BuyDiamondButton");
        Assert.Equal(shown == "0" ? "Insufficient Cash" : "Confirmation!", garage.Text("PurchasePanelTitle"));
    }
}
