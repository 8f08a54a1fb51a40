/*
 * Assembles the whole garage scene and connects it to the Garage component that runs it. Build
 * wears the stored paints, creates the entries and the component, then has the showroom and each
 * part of the interface built around them; the builders write the objects they make into the
 * component's fields and bind buttons to its methods. The canvas parts are added in drawing order,
 * so the loading screen comes last and covers the rest.
 */
using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Garage;

namespace Coachline.Game.Scenes;

/// <summary>
/// The garage: the selected bus on a lit turntable circled by the orbit camera, the entry list on the left, the
/// entry's name, prices and ratings on the right, the counters and free cash at the top, and the shop's panels.
/// </summary>
public sealed partial class GarageScene : ISceneBuilder
{
    private readonly Func<Details[]> _createDetails;
    private readonly int _diamondPrice;
    private readonly Func<Runtime, Transform, int, GameObject> _buildModel;
    /// <summary>
    /// Set only by the catalog constructor; a scene made from the three delegates and values has
    /// none and skips the stored paints.
    /// </summary>
    private readonly GarageCatalog? _catalog;

    /// <summary>
    /// Forwards the catalog as delegates, so Build needs it directly only for the stored paints.
    /// BuildBus returns more than the model, and only its Root is passed on.
    /// </summary>
    public GarageScene(GarageCatalog catalog)
        : this(catalog.CreateDetails, catalog.DiamondPrice, (runtime, parent, i) => catalog.BuildBus(runtime, parent, i).Root) =>
        _catalog = catalog;

    /// <param name="createDetails">Fresh entries for each visit.</param>
    /// <param name="diamondPrice">Cash price of one diamond.</param>
    /// <param name="buildModel">Entry i's model on the turntable, under the given parent.</param>
    public GarageScene(Func<Details[]> createDetails, int diamondPrice, Func<Runtime, Transform, int, GameObject> buildModel)
    {
        _createDetails = createDetails;
        _diamondPrice = diamondPrice;
        _buildModel = buildModel;
    }

    public string Name => "Garage";

    public void Build(Runtime runtime)
    {
        // The garage puts the stored paints back at every start; the level need not do it again after it.
        _catalog?.WearStoredPaints(runtime.Store);
        // Made anew on each Build because BuildShowroom writes this visit's models into the
        // entries. The same array goes to the component and to the builders, so index i means the
        // same entry everywhere.
        var details = _createDetails();
        var garage = runtime.CreateObject("Garage").AddComponent<Garage.Garage>(g =>
        {
            g.details = details;
            g.diamondPrice = _diamondPrice;
        });
        garage.buttonClickSound = Ui.ClickSound(runtime);
        var unlock = runtime.CreateObject("UnlockSound");
        unlock.AddComponent<AudioSource>(s => s.clip = GameSounds.Unlock);
        // The object is handed over inactive, with its clip already set.
        unlock.SetActive(false);
        garage.unlockSound = unlock;

        BuildShowroom(runtime, garage, details);

        var canvas = Ui.Canvas(runtime, "Canvas").transform;
        // Shared by the top bar and the actions, which register with it what has to change on a
        // narrow canvas.
        var fit = canvas.gameObject.AddComponent<NarrowFit>();
        BuildTopBar(canvas, garage, fit);
        BuildEntryList(canvas, garage, details);
        BuildEntryPanel(canvas, garage);
        BuildActions(canvas, garage, fit);
        BuildUpgradePanel(canvas, garage);
        BuildPaintPanels(canvas, garage, details);
        BuildDialogs(canvas, garage);
        ControlsPage.OnHelpKey(ControlsPage.Build(canvas, garage.buttonClickSound, [ControlsPage.List.Garage]), garage.buttonClickSound);
        BuildLoadingScreen(canvas, garage);
    }

    private static void BuildTopBar(Transform canvas, Garage.Garage garage, NarrowFit fit)
    {
        var top = Theme.BelowBanner + 8f;
        var back = Ui.Button(canvas, "BackButton", "Back", Anchor.TopLeft, new Vector2(24f, top), new Vector2(150f, 54f), garage.OnClickBack, Theme.ButtonSecondary);
        back.keys = [Key.Escape];
        var title = Ui.Label(canvas, "Title", "GARAGE", Anchor.TopLeft, new Vector2(190f, top), new Vector2(240f, 54f), Theme.Font.Heading, Theme.Title, TextAlign.Left);
        // The title gives way on a narrow canvas, where the counters coming in from the right need
        // its room.
        fit.Hide(title.gameObject);

        var free = Ui.Button(canvas, "FreeCashButton", "", Anchor.TopRight, new Vector2(-24f, top), new Vector2(190f, 54f), garage.OnClickWatchVideoFreeCoins, Theme.Good);
        Ui.Picture(free.transform, "FreeCashIcon", Anchor.Left, new Vector2(12f, 0f), new Vector2(34f, 34f), Theme.Text, "play");
        Ui.Label(free.transform, "FreeCashButtonText", "Free cash", Anchor.Left, new Vector2(52f, 1f), new Vector2(130f, 46f), Theme.Font.Detail, Theme.Text, TextAlign.Left);

        // Offsets run leftwards from the right edge: the free cash button covers 24 to 214, this
        // pill 232 to 416 and the cash pill 428 to 612. Changing one width means moving those to
        // its left. The number gets 86 here against 122 for cash, because the plus button takes
        // the right end.
        var diamonds = Counter(canvas, "Diamond", "diamond", new Color(120, 210, 255), -232f, top, 86f);
        garage.availableDiamondText = diamonds.Value;
        var buy = Ui.Button(diamonds.Pill, "BuyDiamondButton", "+", Anchor.Right, new Vector2(-6f, 0f), new Vector2(42f, 42f), garage.OnClickDiamond, Theme.Button, Theme.Font.Lead);
        buy.cornerRadius = 21f;

        garage.availableCashText = Counter(canvas, "Cash", "cash", Theme.Good, -428f, top, 122f).Value;
    }

    /// <summary>A rounded pill with an icon and a number <paramref name="valueWidth"/> wide at most, at the top right.</summary>
    private static (Transform Pill, Text Value) Counter(Transform canvas, string name, string icon, Color iconColor, float x, float top, float valueWidth)
    {
        var pill = Ui.Panel(canvas, name + "Counter", Anchor.TopRight, new Vector2(x, top), new Vector2(184f, 54f), new Color(10, 14, 24, 210));
        // Half the height of 54, which rounds the ends fully.
        pill.cornerRadius = 27f;
        pill.outline = Theme.PanelEdge with { A = 120 };
        Ui.Picture(pill.transform, name + "Icon", Anchor.Left, new Vector2(10f, 0f), new Vector2(36f, 36f), iconColor, icon);
        var value = Ui.Label(pill.transform, name + "Text", "0", Anchor.Left, new Vector2(52f, 1f), new Vector2(valueWidth, 44f), Theme.Font.Label, Theme.Text, TextAlign.Left);
        // DigitsFit watches over the number's fit, so it must be given this label.
        pill.gameObject.AddComponent<DigitsFit>(f => f.value = value);
        return (pill.transform, value);
    }

    private static void BuildLoadingScreen(Transform canvas, Garage.Garage garage)
    {
        // Opaque, so nothing of the garage shows through while the next scene loads.
        var loading = Ui.Cover(canvas, "LoadingPanel", Theme.Backdrop with { A = 255 }, active: false);
        Ui.Label(loading.transform, "LoadingText", "Loading...", Anchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f), Theme.Font.Heading);
        garage.loadingPanel = loading.gameObject;
        garage.loadingBar = Ui.Bar(loading.transform, "LoadingBar", Anchor.Center, new Vector2(0f, 40f), new Vector2(640f, 28f), Theme.Accent);
    }
}
