using Coachline.Engine.Store;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Game.Combat;

/// <summary>Which garage entry the range's gun is: the one stored as the player's choice, with its upgrades.</summary>
public static class RangeLoadout
{
    /// <summary>The gun's reach when the catalogue is empty.</summary>
    public const float DefaultReach = 25f;

    /// <summary>The chosen entry; a stored choice outside the catalogue counts as its first entry.</summary>
    public static (string Name, float Reach) SelectedGun(SettingsStore store, GarageCatalog catalog)
    {
        var entries = catalog.CreateDetails();
        var index = store.GetInt(PrefKeys.SelectedVehicle);
        if (entries.Length == 0)
        {
            return ("", DefaultReach);
        }

        var entry = entries[index >= 0 && index < entries.Length ? index : 0];

        // The entry's range rating is how far its shots carry, in metres, before the range upgrade adds to it.
        return (entry.name, entry.range);
    }
}
