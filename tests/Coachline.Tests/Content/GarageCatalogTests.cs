/*
 * Checks the garage catalogue: the shipped file, the refusal of faulty ones, and the paints put on
 * the buses. The shipped tests load the real file and look at the records that CreateDetails hands
 * out. The fault tests start from a small sound catalogue built by Fixture, which Apply alters in
 * one place from a short text such as "entries[2].price=null". The last test stores a choice of
 * paint and looks at the materials after WearStoredPaints. Records are made anew by CreateDetails,
 * while materials and paints belong to the catalogue, and several tests rest on that split.
 */
using System.Text.Json.Nodes;
using Coachline.Game.Art;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Tests.Content;

public sealed class GarageCatalogTests
{
    [Fact]
    public void The_shipped_catalogue_loads_with_the_first_bus_owned_and_every_bus_painted_alike()
    {
        var details = GarageCatalog.Load(ContentFiles.Shipped).CreateDetails();

        Assert.True(details[0].unlocked);
        // Entry 0 is the yardstick: the others must match its number of paints, and each paint
        // needs a price at the same index. A bus starts out wearing paint 0, and has no scene
        // object yet.
        Assert.All(details, d =>
        {
            Assert.Equal(details[0].WheelTexture.Length, d.WheelTexture.Length);
            Assert.Equal(details[0].BusTexture.Length, d.BusTexture.Length);
            Assert.Equal(d.WheelTexture.Length, d.wheelTexturePrice.Length);
            Assert.Equal(d.BusTexture.Length, d.busTexturePrice.Length);
            Assert.Same(d.BusTexture[0], d.BusMaterial!.mainTexture);
            Assert.Same(d.WheelTexture[0], d.WheelMaterial!.mainTexture);
            Assert.Null(d.garageObject);
        });
    }

    [Fact]
    public void Every_visit_gets_fresh_records_on_the_catalogue_s_own_materials_and_paints()
    {
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        var first = catalog.CreateDetails();
        // Two changes that must fare differently: the price belongs to this visit's record and
        // must not reach the next one, while the paint sits on the shared material and must still
        // be there.
        first[1].scopePrice[0] = 99999;
        first[1].BusMaterial!.mainTexture = first[1].BusTexture[2];

        var second = catalog.CreateDetails();
        // A second load stands for another game. It has materials of its own, so paint 2 put on
        // above does not show there and its bus still wears paint 0.
        var otherGame = GarageCatalog.Load(ContentFiles.Shipped).CreateDetails();

        Assert.NotSame(first[1], second[1]);
        Assert.NotEqual(99999, second[1].scopePrice[0]);
        Assert.Same(first[1].BusMaterial, second[1].BusMaterial);
        Assert.Same(first[1].BusTexture, second[1].BusTexture);
        Assert.Same(first[1].BusTexture[2], second[1].BusMaterial!.mainTexture);
        Assert.NotSame(first[1].BusMaterial, otherGame[1].BusMaterial);
        Assert.Same(otherGame[1].BusTexture[0], otherGame[1].BusMaterial!.mainTexture);
    }

    [Fact]
    public void Paints_are_pictures_with_more_than_one_colour_and_differ_from_each_other()
    {
        var entry = GarageCatalog.Load(ContentFiles.Shipped).CreateDetails()[0];

        foreach (var paints in new[] { entry.BusTexture, entry.WheelTexture })
        {
            for (var a = 0; a < paints.Length; a++)
            {
                // A picture filled with a single colour would give a count of 1 and fail.
                Assert.True(paints[a].Pixels.Distinct().Count() >= 2, paints[a].name);
                // Starting at a + 1 compares each pair once and no paint with itself: four paints
                // make 3 + 2 + 1 = 6 comparisons.
                for (var b = a + 1; b < paints.Length; b++)
                {
                    Assert.False(paints[a].Pixels.AsSpan().SequenceEqual(paints[b].Pixels), $"{paints[a].name} looks like {paints[b].name}");
                }
            }
        }
    }

    /// <summary>
    /// Each row holds the change to make, a part of the expected place and a part of the message. A
    /// value of the wrong type or an unknown key is placed by its path in the file, as
    /// "entries[2]"; a broken rule is placed by number and name, as "entry 2 (Bus2), price", or by
    /// number alone when the name is blank or missing. Several rows sit just past a limit, such as
    /// 601 where 600 is the most, or 999 where 1000 is the least.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "-diamondPrice", "diamondPrice", "is missing" },
        { "diamondPrice=0", "diamondPrice", "at least 1" },
        { "entries=[]", "entries", "has 0 entries" },
        { "-entries[4]", "entries", "has 4 entries" },
        { "entries[2]=null", "entry 2", "is empty" },
        { "-entries[2].price", "entry 2 (Bus2), price", "is missing" },
        { "entries[2].price=null", "entry 2 (Bus2), price", "is missing" },
        { "entries[1].price=\"cheap\"", "entries[1].price", "is not valid here" },
        { "entries[2].prise=5", "entries[2]", "prise" },
        { "entries[1].silencerPrice=-1", "entry 1 (Bus1), silencerPrice", "cannot be negative" },
        { "-entries[3].unlocked", "entry 3 (Bus3), unlocked", "is missing" },
        { "entries[0].unlocked=false", "entry 0 (Bus0), unlocked", "every player starts with" },
        { "entries[2].model=\"tram\"", "entry 2 (Bus2), model", "is 'tram'" },
        { "entries[3].scopePrice=[10,20,30,40]", "entry 3 (Bus3), scopePrice", "has 4 prices" },
        { "entries[3].damagePrice=[10,20,-30,40,50]", "entry 3 (Bus3), damagePrice", "holds -30" },
        { "-entries[3].magzinePrice", "entry 3 (Bus3), magzinePrice", "is missing" },
        { "entries[2].rangePropertyBarValue=1.5", "entry 2 (Bus2), rangePropertyBarValue", "from 0 to 1" },
        { "entries[2].objectPropertyBarValue=-0.1", "entry 2 (Bus2), objectPropertyBarValue", "from 0 to 1" },
        { "entries[4].name=\"Bus1\"", "entry 4 (Bus1), name", "also the name of entry 1" },
        { "entries[2].name=\" \"", "entry 2, name", "is empty" },
        { "-entries[2].name", "entry 2, name", "is missing" },
        { "-entries[3].bodyPaints[3]", "entry 3 (Bus3), bodyPaints", "has 3 paints; an entry needs at least 4" },
        { "entries[3].wheelPaints+={\"pattern\":\"plain\",\"colors\":[\"#000000\",\"#FFFFFF\"],\"price\":5}", "entry 3 (Bus3), wheelPaints", "as many as entry 0 has (4)" },
        { "-entries[1].wheelPaints", "entry 1 (Bus1), wheelPaints", "is missing" },
        { "entries[1].wheelPaints[0].price=50", "entry 1 (Bus1), wheelPaints[0].price", "free default" },
        { "entries[1].bodyPaints[2].price=-5", "entry 1 (Bus1), bodyPaints[2].price", "cannot be negative" },
        { "entries[1].bodyPaints[2].pattern=\"zigzag\"", "entry 1 (Bus1), bodyPaints[2].pattern", "is 'zigzag'" },
        { "entries[1].bodyPaints[2].colors=[\"#12\",\"#FFFFFF\"]", "entry 1 (Bus1), bodyPaints[2].colors", "'#12'" },
        { "entries[1].bodyPaints[2].colors=[\"#123456\"]", "entry 1 (Bus1), bodyPaints[2].colors", "has 1 colours" },
        { "entries[1].bodyPaints[2]=null", "entry 1 (Bus1), bodyPaints[2]", "is empty" },
        { "-entries[1].bodyPaints[2].colors", "entry 1 (Bus1), bodyPaints[2].colors", "is missing" },
        { "entries[3].model=\"city\"", "entry 3 (Bus3), model", "the build of entry 0 too" },
        { "entries[1].price=601", "entry 1 (Bus1), price", "costs 1 to 600" },
        { "entries[1].price=0", "entry 1 (Bus1), price", "costs 1 to 600" },
        { "entries[4].price=999", "entry 4 (Bus4), price", "at least 10 times the second (1000)" },
        { "-entries[2].handling", "entry 2 (Bus2), handling", "is missing" },
        { "-entries[2].handling.braking", "entry 2 (Bus2), handling.braking", "is missing" },
        { "entries[2].handling.topSpeed=150", "entry 2 (Bus2), handling.topSpeed", "is 150; a bus has 30 to 90 km/h" },
        { "entries[3].handling.acceleration=0", "entry 3 (Bus3), handling.acceleration", "1 to 8 m/s²" },
        { "entries[3].handling.turning=60", "entry 3 (Bus3), handling.turning", "25 to 45 degrees of lock" },
        { "entries[1].handling.grip=3", "entries[1].handling", "grip" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_catalogue_is_reported_naming_the_entry_and_the_field(string change, string place, string problem)
    {
        var json = Fixture(change);

        // Parsing and constructing both stand inside the check, so a fault may be refused at
        // either step. CreateDetails is not called: a bad catalogue must fail before any bus is
        // made from it.
        var e = Assert.Throws<ContentException>(() => new GarageCatalog(ContentFiles.Parse<GarageRecord>(GarageCatalog.FileName, json)));

        Assert.StartsWith("garage.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(place, e.Place, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The fault rows lean on this one: if the fixture broke a rule by itself, a row could be
    /// refused for something other than its own change.
    /// </summary>
    [Fact]
    public void The_unbroken_fixture_passes()
    {
        var catalog = new GarageCatalog(ContentFiles.Parse<GarageRecord>(GarageCatalog.FileName, Fixture("")));

        Assert.Equal(5, catalog.Count);
        Assert.Equal(250, catalog.DiamondPrice);
    }

    /// <summary>
    /// A small sound catalogue of five entries "Bus0" … "Bus4", each its own build, the last costing 16 times the second,
    /// with one change: "path=json", "path+=json" (append) or "-path" (remove).
    /// </summary>
    private static string Fixture(string change)
    {
        var root = new JsonObject { ["diamondPrice"] = 250, ["entries"] = new JsonArray([.. Enumerable.Range(0, 5).Select(Entry)]) };
        // An empty change must skip Apply, which would find no '=' and cut the text at -1, and
        // that throws.
        if (change.Length > 0)
        {
            Apply(root, change);
        }

        return root.ToJsonString();
    }

    private static JsonObject Entry(int i)
    {
        // The values are chosen to pass the catalogue's rules. Each entry takes a different model
        // because two entries may not share a build, and entry 0 alone is unlocked. Prices come
        // out as 0, 100, 400, 900 and 1600, which keeps the second within 1 to 600 and the last
        // above ten times the second.
        var entry = new JsonObject
        {
            ["name"] = "Bus" + i,
            ["model"] = BusModels.Names[i],
            ["unlocked"] = i == 0,
            ["price"] = i * i * 100,
            ["priceInDiamond"] = i,
            ["silencerPrice"] = 100,
            ["handling"] = new JsonObject { ["topSpeed"] = 65, ["acceleration"] = 4, ["braking"] = 10, ["turning"] = 35 },
            ["wheelPaints"] = Paints(),
            ["bodyPaints"] = Paints(),
        };
        // Each of these properties has three fields, so "scope" gives scope, scopePropertyBarValue
        // and scopePrice. The price array is made inside the loop because a JSON node can have
        // only one parent.
        foreach (var p in new[] { "scope", "range", "stability", "magzine", "damage" })
        {
            entry[p] = 10;
            entry[p + "PropertyBarValue"] = 0.3;
            entry[p + "Price"] = new JsonArray(10, 20, 30, 40, 50);
        }

        // Set apart from the loop, since this bar has no level or price list to go with it.
        entry["objectPropertyBarValue"] = 0.2;
        return entry;
    }

    /// <summary>
    /// Four paints, the fewest an entry may have, priced 0, 50, 100 and 150; the first must be
    /// free. Called once for the wheels and once for the body, because the same array cannot hang
    /// under two keys.
    /// </summary>
    private static JsonArray Paints() => new([.. Enumerable.Range(0, 4).Select(j => new JsonObject
    {
        ["pattern"] = "plain",
        ["colors"] = new JsonArray("#102030", "#FFFFFF"),
        ["price"] = j * 50,
    })]);

    private static void Apply(JsonObject root, string change)
    {
        var remove = change.StartsWith('-');
        // The first '=' splits path from value, so the value may hold more of them. A removal has
        // none and gives -1, which the test for '+' below must guard against before it looks one
        // place back.
        var at = change.IndexOf('=', StringComparison.Ordinal);
        var append = at > 0 && change[at - 1] == '+';
        var path = remove ? change[1..] : change[..(append ? at - 1 : at)];
        // The text "null" parses to a null reference, which is how "entries[2]=null" puts an empty
        // entry in the list.
        var value = remove ? null : JsonNode.Parse(change[(at + 1)..]);
        // A dot before each bracket makes an index a step of its own: "entries[2].price" becomes
        // "entries", "[2]" and "price".
        var steps = path.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode node = root;
        // Stops one step short, at the parent of the place to change, because removing or
        // replacing is done through the parent.
        foreach (var step in steps[..^1])
        {
            node = step.StartsWith('[') ? node[Index(step)]! : node[step]!;
        }

        var last = steps[^1];
        // The order matters: the removals come first, since the plain array case would otherwise
        // take them and write null. An append looks up the array under the last key and adds to
        // its end. The default sets a key on an object, adding it if it is new, as
        // "entries[2].prise=5" needs.
        switch (node)
        {
            case JsonArray array when remove:
                array.RemoveAt(Index(last));
                break;
            case JsonObject obj when remove:
                obj.Remove(last);
                break;
            case JsonObject obj when append:
                obj[last]!.AsArray().Add(value);
                break;
            case JsonArray array:
                array[Index(last)] = value;
                break;
            default:
                node[last] = value;
                break;
        }
    }

    private static int Index(string step) => int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture);
    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 0)] // chosen but never bought
    [InlineData(4, true, 0)] // one past the last paint
    [InlineData(-1, true, 0)]
    [InlineData(3, true, 3)] // the last paint
    public void The_stored_paints_are_worn_once_when_owned_and_within_the_entrys_paints(int chosen, bool owned, int worn)
    {
        // The bus record shares its materials with the catalogue, so what WearStoredPaints puts on
        // them can be read through it.
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        var bus = catalog.CreateDetails()[1];
        Assert.Equal(4, bus.WheelTexture.Length);
        using var store = SettingsStore.InMemory(new Log(), new NoticeBoard());
        store.SetInt(PrefKeys.SelectedWheelTexturePref(bus.name), chosen);
        store.SetInt(PrefKeys.SelectedBusTexturePref(bus.name), chosen);
        // Runs to 4 although the paints end at 3, so that paint 4 counts as owned and only the
        // range check can turn it down.
        for (var k = 0; k < 5; k++)
        {
            store.SetInt(PrefKeys.WheelTexture(bus.name, k), owned ? 1 : 0);
            store.SetInt(PrefKeys.BusTexture(bus.name, k), owned ? 1 : 0);
        }

        catalog.WearStoredPaints(store);
        Assert.Same(bus.WheelTexture[worn], bus.WheelMaterial!.mainTexture);
        Assert.Same(bus.BusTexture[worn], bus.BusMaterial!.mainTexture);

        // Once a visit: a later choice in the store changes nothing until the garage paints the bus itself.
        store.SetInt(PrefKeys.SelectedWheelTexturePref(bus.name), 1);
        // Paint 1 is now both chosen and owned, so the second call would put it on if it acted
        // again. No row expects paint 1 at first, so a change would show.
        store.SetInt(PrefKeys.WheelTexture(bus.name, 1), 1);
        catalog.WearStoredPaints(store);
        Assert.Same(bus.WheelTexture[worn], bus.WheelMaterial.mainTexture);
    }
}
