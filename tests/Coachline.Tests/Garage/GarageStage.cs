using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Scenes;

namespace Coachline.Tests.Garage;

/// <summary>
/// The real garage screen over a small catalogue made here (entries "Bus0", "Bus1" …, four paints of each kind),
/// between bare scenes, so a test reads exactly what the player sees for the entries it needs.
/// </summary>
public sealed class GarageStage : IDisposable
{
    public const int DiamondPrice = 100;

    private GarageStage(HeadlessHost host, Func<Details[]> current)
    {
        Host = host;
        _current = current;
    }

    private readonly Func<Details[]> _current;

    public HeadlessHost Host { get; }

    /// <summary>The entries of this visit, as the garage holds them.</summary>
    public Details[] Details => _current();

    public SettingsStore Store => Host.Store;

    public int Cash => Store.GetInt(PrefKeys.CurrentCash);

    public int Diamonds => Store.GetInt(PrefKeys.Diamond);

    public int Spent => Store.GetInt(PrefKeys.SpendVirtualCurrency);

    /// <summary>
    /// Opens the garage for <paramref name="mission"/> with <paramref name="entries"/> entries (entry 0 free) after
    /// <paramref name="seed"/> has written the store, and runs the first frame. The first-visit diamond is taken
    /// already unless <paramref name="firstVisit"/>.
    /// </summary>
    public static GarageStage Open(int entries = 2, Action<SettingsStore>? seed = null, int mission = 1, Action<Details[]>? edit = null, bool firstVisit = false)
    {
        Harness.ResetStatics();
        Details[]? made = null;
        var garage = new GarageScene(() =>
        {
            made = Catalogue(entries);
            edit?.Invoke(made);
            return made;
        }, DiamondPrice, (runtime, parent, i) => Parts.Cube(runtime, parent, "Model" + i, default, System.Numerics.Vector3.One, Color.Gray));
        var host = new HeadlessHost(new SceneList([Bare("Splash"), Bare("Menu"), Bare("Selection"), garage, Bare("Level")]));
        if (!firstVisit)
        {
            host.Store.SetInt(PrefKeys.SetRewardOnce, 1);
        }

        seed?.Invoke(host.Store);
        GameBoot.Start(host.Runtime, new GameOptions { Scene = SceneIndex.Garage, Level = mission });
        host.Frames(1);
        return new GarageStage(host, () => made!);
    }

    public static Details[] Catalogue(int entries)
    {
        var details = new Details[entries];
        for (var i = 0; i < entries; i++)
        {
            details[i] = new Details
            {
                name = "Bus" + i,
                unlocked = i == 0,
                price = 500,
                priceInDiamond = 2,
                scopePropertyBarValue = 0.2f,
                rangePropertyBarValue = 0.3f,
                stabilityPropertyBarValue = 0.4f,
                magzinePropertyBarValue = 0.5f,
                damagePropertyBarValue = 0.6f,
                objectPropertyBarValue = 0.25f,
                scopePrice = [100, 200, 300, 400, 500],
                rangePrice = [110, 210, 310, 410, 510],
                StabilityPrice = [120, 220, 320, 420, 520],
                magzinePrice = [130, 230, 330, 430, 530],
                damagePrice = [140, 240, 340, 440, 540],
                silencerPrice = 250,
                WheelMaterial = new Material("Bus" + i + "Wheels", Color.White),
                WheelTexture = Paints("Bus" + i + "Wheel"),
                wheelTexturePrice = [0, 200, 300, 400],
                BusMaterial = new Material("Bus" + i + "Body", Color.White),
                BusTexture = Paints("Bus" + i + "Body"),
                busTexturePrice = [0, 250, 300, 450],
            };
        }

        return details;
    }

    public void Press(string button) => Host.Press(button);

    public string Text(string name) => Host.Text(name);

    public bool IsShown(string name) => Host.IsShown(name);

    public float Fill(string bar) => Host.Object(bar).GetComponent<Image>()!.fillAmount;

    /// <summary>Which of the dialog's six buttons are shown, in the order yes, yes diamond, yes wheel, yes body, no, ok.</summary>
    public string DialogButtons() => string.Concat(
        new[] { "BuyYesButton", "BuyYesButtonDiamond", "BuyYesButtonWheelTexture", "BuyYesButtonBusTexture", "BuyNoButton", "IsOkButton" }
            .Select(b => IsShown(b) ? "1" : "0"));

    public int UnlockSounds() => Host.Runtime.Find.ObjectsOfType<Coachline.Engine.Audio.AudioSource>().Count(s => s.name == "UnlockSound(Clone)");

    public void Dispose() => Host.Dispose();

    private static Texture2D[] Paints(string prefix) => [.. Enumerable.Range(0, 4).Select(j => new Texture2D(2, 2, prefix + j))];

    private static ISceneBuilder Bare(string name) => new BareScene(name);

    private sealed class BareScene(string name) : ISceneBuilder
    {
        public string Name => name;

        public void Build(Runtime runtime) => runtime.CreateObject(name);
    }
}
