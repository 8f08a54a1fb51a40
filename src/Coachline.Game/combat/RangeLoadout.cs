using Coachline.Engine.Store;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Game.Combat;

/// <summary>Which garage entry's upgrades the range's gun carries: the one stored as the player's choice.</summary>
public static class RangeLoadout
{
    /// <summary>The chosen entry's name; a stored choice outside the catalogue counts as its first entry.</summary>
    public static string SelectedGunName(SettingsStore store, GarageCatalog catalog)
    {
        var entries = catalog.CreateDetails();
        var index = store.GetInt(PrefKeys.SelectedVehicle);
        return entries.Length == 0 ? "" : entries[index >= 0 && index < entries.Length ? index : 0].name;
    }
}
