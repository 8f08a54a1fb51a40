using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.Store;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Garage;

/// <summary>
/// The garage's entries and their buses, from content/garage.json. One catalogue serves one running game: the garage
/// and the driving level get the same instance, so a paint put on an entry's materials in the garage is what its bus
/// wears in the level, and a fresh game (or test) starts from the shipped paints.
/// </summary>
public sealed class GarageCatalog
{
    public const string FileName = "garage.json";

    private readonly GarageEntryRecord[] _entries;
    private readonly BusModel[] _models;
    private readonly Material[] _wheelMaterials;
    private readonly Material[] _busMaterials;
    private readonly Texture2D[][] _wheelTextures;
    private readonly Texture2D[][] _busTextures;
    private bool _storedPaintsWorn;

    /// <summary>Checks <paramref name="file"/> and paints its textures; throws <see cref="ContentException"/> on a fault.</summary>
    public GarageCatalog(GarageRecord file)
    {
        Validate(file);
        _entries = [.. file.Entries!.Select(e => e!)];
        DiamondPrice = file.DiamondPrice!.Value;
        _models = [.. _entries.Select(e => BusModels.Parse(e.Model!))];
        _wheelTextures = [.. _entries.Select(e => e.WheelPaints!.Select((p, j) => PaintArt.Wheel(p!, $"{e.Name}Wheel{j}")).ToArray())];
        _busTextures = [.. _entries.Select(e => e.BodyPaints!.Select((p, j) => PaintArt.Body(p!, $"{e.Name}Body{j}")).ToArray())];
        _wheelMaterials = [.. _entries.Select((e, i) => new Material(e.Name + "Wheels", Color.White) { mainTexture = _wheelTextures[i][0] })];
        _busMaterials = [.. _entries.Select((e, i) => new Material(e.Name + "Body", Color.White) { mainTexture = _busTextures[i][0] })];
    }

    /// <summary>Cash price of one diamond.</summary>
    public int DiamondPrice { get; }

    /// <summary>Number of entries, which is the number of buses in the driving level.</summary>
    public int Count => _entries.Length;

    /// <summary>A catalogue read from <paramref name="content"/>, with materials of its own; throws <see cref="ContentException"/> on a fault.</summary>
    public static GarageCatalog Load(ContentFiles content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new GarageCatalog(content.Load<GarageRecord>(FileName));
    }

    /// <summary>Throws <see cref="ContentException"/> naming the entry and the field of the first fault.</summary>
    public static void Validate(GarageRecord file) => GarageCatalogCheck.Check(file);

    /// <summary>
    /// Fresh records for one garage visit, every field filled from the file and <c>garageObject</c> left null. The
    /// materials and paint textures are this catalogue's own, the same objects on every call.
    /// </summary>
    public Details[] CreateDetails()
    {
        var details = new Details[_entries.Length];
        for (var i = 0; i < details.Length; i++)
        {
            var e = _entries[i];
            details[i] = new Details
            {
                name = e.Name!,
                unlocked = e.Unlocked!.Value,
                price = e.Price!.Value,
                priceInDiamond = e.PriceInDiamond!.Value,
                scope = e.Scope!.Value,
                range = e.Range!.Value,
                stability = e.Stability!.Value,
                magzine = e.Magzine!.Value,
                damage = e.Damage!.Value,
                scopePropertyBarValue = e.ScopePropertyBarValue!.Value,
                rangePropertyBarValue = e.RangePropertyBarValue!.Value,
                stabilityPropertyBarValue = e.StabilityPropertyBarValue!.Value,
                magzinePropertyBarValue = e.MagzinePropertyBarValue!.Value,
                damagePropertyBarValue = e.DamagePropertyBarValue!.Value,
                objectPropertyBarValue = e.ObjectPropertyBarValue!.Value,
                scopePrice = [.. e.ScopePrice!],
                rangePrice = [.. e.RangePrice!],
                StabilityPrice = [.. e.StabilityPrice!],
                magzinePrice = [.. e.MagzinePrice!],
                damagePrice = [.. e.DamagePrice!],
                silencerPrice = e.SilencerPrice!.Value,
                WheelMaterial = _wheelMaterials[i],
                WheelTexture = _wheelTextures[i],
                wheelTexturePrice = [.. e.WheelPaints!.Select(p => p!.Price!.Value)],
                BusMaterial = _busMaterials[i],
                BusTexture = _busTextures[i],
                busTexturePrice = [.. e.BodyPaints!.Select(p => p!.Price!.Value)],
            };
        }

        return details;
    }

    /// <summary>
    /// Puts the paints last stored for each entry on its materials, once per running game, so a game started at
    /// the level shows the same buses as one that came through the garage (whose every visit puts them back
    /// itself). A stored paint the entry does not own shows paint 0, as in the garage.
    /// </summary>
    public void WearStoredPaints(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (_storedPaintsWorn)
        {
            return;
        }

        _storedPaintsWorn = true;
        for (var i = 0; i < _entries.Length; i++)
        {
            var name = _entries[i].Name!;
            var wheel = store.GetInt(PrefKeys.SelectedWheelTexturePref(name));
            if (wheel > 0 && wheel < _wheelTextures[i].Length && store.GetInt(PrefKeys.WheelTexture(name, wheel)) != 0)
            {
                _wheelMaterials[i].mainTexture = _wheelTextures[i][wheel];
            }

            var body = store.GetInt(PrefKeys.SelectedBusTexturePref(name));
            if (body > 0 && body < _busTextures[i].Length && store.GetInt(PrefKeys.BusTexture(name, body)) != 0)
            {
                _busMaterials[i].mainTexture = _busTextures[i][body];
            }
        }
    }

    /// <summary>Gives <paramref name="vehicle"/> entry <paramref name="index"/>'s handling and its build's wheelbase.</summary>
    public void Tune(int index, VehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var handling = _entries[index].Handling!;
        vehicle.maxForwardSpeed = handling.TopSpeed!.Value / 3.6f;
        vehicle.acceleration = handling.Acceleration!.Value;
        vehicle.brakeDeceleration = handling.Braking!.Value;
        vehicle.maxSteerAngle = handling.Turning!.Value;
        vehicle.wheelBase = BusModels.WheelBaseOf(_models[index]);
    }

    /// <summary>Entry <paramref name="index"/>'s bus, as the driving level builds it, wearing the entry's materials.</summary>
    public BusRig BuildBus(Runtime runtime, Transform parent, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return BusArt.Build(runtime, parent, index, _models[index], _busMaterials[index], _wheelMaterials[index]);
    }
}
