using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The one rule for the player's cash and diamonds, wherever they are shown, spent or paid out. A damaged or edited
/// save may hold a negative balance: it counts as nothing, to show and to spend. A reward or a price is added in
/// 64 bits and the result kept within 0 … <see cref="int.MaxValue"/>, so a huge balance never wraps round to a debt.
/// </summary>
public static class Balance
{
    /// <summary>What the player has to show and to spend.</summary>
    public static int Of(SettingsStore store, string key) => Math.Max(0, store.GetInt(key));

    /// <summary>Adds a reward (or, negative, takes a price) and stores the result.</summary>
    public static void Add(SettingsStore store, string key, long amount)
    {
        var total = Of(store, key) + amount;
        store.SetInt(key, (int)Math.Clamp(total, 0L, int.MaxValue));
    }
}
