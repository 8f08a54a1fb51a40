/*
 * Runs the garage inside the full game through Harness, with the shipped catalogue, the
 * advertising screen and the neighbouring scenes, where GarageStage would put bare scenes around
 * it. Some tests walk in from the level selection and out to the driving level, checking that
 * purchases and paints arrive there; others open the garage or the level directly. Scene changes
 * and videos take simulated time, so the tests advance frames or seconds before they look. The
 * video tests either go through the screen or call the garage's answer methods directly to choose
 * the order of the answers.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Garage;

/// <summary>The garage in the real game: its catalogue, the ad manager, the scenes on either side.</summary>
[Collection(GameCollection.Name)]
public sealed class GarageRoadTests
{
    /// <summary>
    /// The longer name is needed because plain Garage means this test namespace here. Call it only
    /// once the garage scene is loaded, as the result is taken to be non-null.
    /// </summary>
    private static Game.Garage.Garage GarageOf(HeadlessHost host) => host.Runtime.Find.ObjectOfType<Game.Garage.Garage>()!;

    /// <summary>Select on the level selection, then the steps of the loading screen until the garage is one frame away.</summary>
    private static HeadlessHost OneFrameBeforeTheGarage()
    {
        // Both runs below start from this one helper, since the frame count of the first is only
        // valid for a second run with the same steps.
        static HeadlessHost Selected()
        {
            var host = Harness.Open(SceneIndex.LevelSelection);
            host.Frames(1);
            host.Press("Level1Button");
            host.Press("NextButton");
            return host;
        }

        // A throwaway run counts the frames until the garage is current, so the length of the
        // loading screen is not written down here. If the garage came on frame 40, the real run
        // would stop after 39.
        int frames;
        using (var dry = Selected())
        {
            for (frames = 0; dry.Scene!.buildIndex != SceneIndex.Garage; frames++)
            {
                dry.Frames(1);
            }
        }

        var host = Selected();
        host.Frames(frames - 1);
        // Guards the count: had the second run been quicker, the key would reach a garage already
        // set up and the test would prove nothing. The caller disposes the returned host.
        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
        return host;
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Enter)]
    public void A_key_pressed_just_as_the_garage_appears_after_the_loading_screen_meets_it_set_up(Key key)
    {
        using var host = OneFrameBeforeTheGarage();

        // Tap itself runs the game on into the garage, so the key is down as the scene appears.
        host.Tap(key);

        Assert.Equal(SceneIndex.Garage, host.Scene!.buildIndex);
        Assert.False(host.IsShown("PurchasePanel"));
        // One diamond is the first-visit gift in a new store. It shows that setup was done and
        // that the key neither repeated the gift nor spent it.
        Assert.Equal(1, host.Store.GetInt(PrefKeys.Diamond));
    }

    [Fact]
    public void From_the_level_selection_a_second_bus_bought_upgraded_and_painted_is_the_one_driven_in_that_paint()
    {
        // UnlockedLevels of 2 is enough for Level3Button to be chosen, and 3000 cash pays for the
        // bus, one scope upgrade and a body paint in turn.
        using var host = Harness.Open(SceneIndex.LevelSelection, s =>
        {
            s.SetInt(PrefKeys.UnlockedLevels, 2);
            s.SetInt(PrefKeys.CurrentCash, 3000);
        });
        host.Frames(1);
        host.Press("Level3Button");
        host.Press("NextButton");
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.Garage, 3));
        host.Frames(1);
        // Names and prices are read from the garage's own entry, so changed catalogue prices do
        // not break the expectations as long as the cash still covers them.
        var entry = GarageOf(host).details[1];

        // Mission 3 asks for upgrades of the first bus; the warning comes first.
        host.Press("MandatoryUpgradeOkButton");
        host.Press("GunButton1");
        host.Press("BuyButton");
        host.Press("BuyYesButton");
        host.Press("IsOkButton");
        Assert.Equal(3000 - entry.price, host.Store.GetInt(PrefKeys.CurrentCash));

        host.Press("UpgradeButton");
        host.Press("ScopeUpgradeButton");
        host.Press("UpgradeBackButton");
        Assert.Equal(1, host.Store.GetInt(entry.name + "Scope"));

        host.Press("GunButton1");
        host.Press("BodyPaintButton");
        // The first number is the entry and the second the paint, so this is paint 2 of the second
        // bus.
        host.Press("BodyPaint1_2");
        host.Press("BuyYesButtonBusTexture");
        host.Press("IsOkButton");
        host.Press("SelectButton");

        // Not the recommended bus: the hint's second answer drives on with it.
        host.Press("UpgradeInfoNoButton");
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.DrivingLevel, 3));
        host.Frames(2);

        // The bus is reached through VehicleChanger, which holds the one being driven.
        var bus = host.Runtime.Find.ObjectOfType<VehicleChanger>()!.Current!.gameObject;
        Assert.Equal(1, host.Store.GetInt(PrefKeys.SelectedVehicle));
        Assert.Equal(2, host.Store.GetInt(entry.name + "SelectedBusTexturePref"));
        var renderers = new List<MeshRenderer>();
        bus.GetComponentsInChildren(renderers);
        // Compared by reference: the driven bus must wear the very material the garage painted,
        // carrying the very texture that was bought. An equal-looking copy would not pass.
        Assert.Contains(renderers, r => ReferenceEquals(r.material, entry.BusMaterial) && ReferenceEquals(r.material.mainTexture, entry.BusTexture[2]));
        Assert.Equal(3, GameConstantsLocal.LevelNo);
    }

    /// <summary>
    /// Paint 2 is stored as selected in both rows. Only ownership differs, and a paint that is not
    /// owned falls back to paint 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_game_started_at_the_level_drives_the_bus_in_its_stored_paints(bool owned, int shown)
    {
        // The same catalogue object goes to the host below, because the checks compare its
        // materials and textures by reference with those on the driven bus.
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        var entry = catalog.CreateDetails()[1];
        using var host = Harness.Open(SceneIndex.DrivingLevel, s =>
        {
            s.SetInt(PrefKeys.SelectedVehicle, 1);
            s.SetInt(PrefKeys.Owned(entry.name), 1);
            s.SetInt(PrefKeys.SelectedWheelTexturePref(entry.name), 2);
            s.SetInt(PrefKeys.SelectedBusTexturePref(entry.name), 2);
            s.SetInt(PrefKeys.WheelTexture(entry.name, 2), owned ? 1 : 0);
            s.SetInt(PrefKeys.BusTexture(entry.name, 2), owned ? 1 : 0);
        }, level: 1, catalog: catalog);
        // The garage is never opened here, so the level itself has to apply the stored paints.
        host.Frames(2);

        var bus = host.Runtime.Find.ObjectOfType<VehicleChanger>()!.Current!.gameObject;
        var renderers = new List<MeshRenderer>();
        bus.GetComponentsInChildren(renderers);
        Assert.Contains(renderers, r => ReferenceEquals(r.material, entry.BusMaterial) && ReferenceEquals(r.material.mainTexture, entry.BusTexture[shown]));
        Assert.Contains(renderers, r => ReferenceEquals(r.material, entry.WheelMaterial) && ReferenceEquals(r.material.mainTexture, entry.WheelTexture[shown]));
    }

    [Fact]
    public void Back_asks_for_the_plain_video_and_the_level_selection_comes_at_once_and_Esc_does_the_same()
    {
        using var host = Harness.Open(SceneIndex.Garage);
        // Long enough for the video network's plain video to be ready.
        host.Run(4);
        host.Tap(Key.Escape);

        // Checked straight after the key with no further waiting: the level selection is already
        // the current scene while the video's screen is still up.
        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
        Assert.True(host.IsShown("AdScreen"));
        Assert.Equal("Video", host.Text("AdKindText"));
        Assert.Equal(0, host.Store.GetInt(PrefKeys.SelectedVehicle));
    }

    [Fact]
    public void A_free_cash_video_watched_to_the_end_pays_100_and_says_so_for_five_seconds()
    {
        using var host = Harness.Open(SceneIndex.Garage, s => s.SetInt(PrefKeys.CurrentCash, 40));
        // Gives the video time to become ready before it is asked for.
        host.Run(4);
        host.Press("FreeCashButton");
        Assert.True(host.RunUntil(() => host.IsShown("AdScreen"), 5));
        Assert.Equal("Rewarded video", host.Text("AdKindText"));
        // Closing after these 8.5 seconds counts as having watched to the end, so the reward is
        // paid.
        host.Run(8.5);
        host.Press("AdCloseButton");
        host.Frames(2);

        Assert.Equal(140, host.Store.GetInt(PrefKeys.CurrentCash));
        Assert.Equal("Reward Given.", host.Text("RewardedVideoText"));
        // The cash label must follow the store, 40 + 100, without the garage being opened again.
        Assert.Equal("140", host.Text("CashText"));
        // Just past the five seconds for which the message stays.
        host.Run(5.1);
        Assert.Equal("", host.Text("RewardedVideoText"));
    }

    [Fact]
    public void Not_available_is_said_once_per_request_and_a_skip_pays_nothing()
    {
        // The reward is 100, so from 50 below the maximum a plain addition would overflow to a
        // negative amount. The cash has to stop at int.MaxValue.
        using var host = Harness.Open(SceneIndex.Garage, s => s.SetInt(PrefKeys.CurrentCash, int.MaxValue - 50));
        host.Frames(1);
        var garage = GarageOf(host);

        // An answer nobody asked for is not shown.
        garage.VideoNotAvailable();
        Assert.Equal("", host.Text("RewardedVideoText"));

        // A request lets one not-available answer through. That answer uses it up, so the second
        // one below shows nothing.
        garage.OnClickWatchVideoFreeCoins();
        garage.VideoNotAvailable();
        Assert.Equal("Video Not Available.", host.Text("RewardedVideoText"));
        host.Run(5.1);
        garage.VideoNotAvailable();
        Assert.Equal("", host.Text("RewardedVideoText"));

        // A reward leaves the request standing, so a later not-available answer is still told.
        garage.OnClickWatchVideoFreeCoins();
        garage.GiveRewardedVideoReward();
        Assert.Equal(int.MaxValue, host.Store.GetInt(PrefKeys.CurrentCash));
        // Lets the reward's message run out, so the text read next can only come from the new
        // answer.
        host.Run(5.1);
        garage.VideoNotAvailable();
        Assert.Equal("Video Not Available.", host.Text("RewardedVideoText"));

        garage.WatchFullVideo();
        Assert.Equal("Watch Full Video.", host.Text("RewardedVideoText"));
        Assert.Equal(int.MaxValue, host.Store.GetInt(PrefKeys.CurrentCash));
    }

    [Fact]
    public void The_garage_opens_on_the_shipped_catalogue_with_the_first_bus_owned()
    {
        using var host = Harness.Open(SceneIndex.Garage);
        host.Frames(2);
        var garage = GarageOf(host);

        Assert.True(garage.details.Length >= 5);
        Assert.Equal(garage.details[0].name, host.Text("GunName"));
        // Ownership of an entry is stored under the entry's bare name.
        Assert.Equal(1, host.Store.GetInt(garage.details[0].name));
        Assert.Equal(1, host.Store.GetInt(PrefKeys.Diamond));
        Assert.Contains(host.Store.ReadEvents(), e => e.Name == "Current_Scene_GunSelection");
        // One model may be visible at a time, the first at opening, and each catalogue entry needs
        // its own button.
        for (var i = 0; i < garage.details.Length; i++)
        {
            Assert.Equal(i == 0, garage.details[i].garageObject!.activeInHierarchy);
            Assert.True(host.Find("GunButton" + i) != null);
        }
    }
}
