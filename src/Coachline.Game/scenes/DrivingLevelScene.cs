/*
 * Assembles the whole driving scene in one Build call around a single GamePlay component, whose
 * fields the builders fill in and read. The order matters: buses come before their headlights,
 * because those need gp.busParent, and the run record comes before the traffic lights, which fetch
 * it from the GamePlay object. The driver for automatic play is added last, when everything else
 * is in place.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Level;
using Coachline.Game.Level.Comforts;

namespace Coachline.Game.Scenes;

/// <summary>The driving level: the city, the buses, every level's stations and paths, the HUD and the level's panels.</summary>
public sealed partial class DrivingLevelScene(GarageCatalog catalog, LevelCatalog levels, GameOptions options) : ISceneBuilder
{
    private readonly GarageCatalog _catalog = catalog;

    /// <summary>The scene's price of a whole tank of fuel.</summary>
    public const float FuelPerTankPrice = 150f;

    /// <summary>Share of a tank (in hundredths) a bus burns per metre rolled; full throttle adds a quarter.</summary>
    public const float FuelPerMetre = 0.035f;

    public string Name => "GamePlay";

    public void Build(Runtime runtime)
    {
        // The catalogue is shared with the garage, so the stored paints are put on it again at
        // each build, before the buses are made.
        _catalog.WearStoredPaints(runtime.Store);
        var gamePlayObject = runtime.CreateObject("GamePlay");
        var gp = gamePlayObject.AddComponent<GamePlay>();
        gp.fuelPerTankPrice = FuelPerTankPrice;
        gp.Levels = levels;
        gp.Content = options.Content;
        gp.runRecord = gamePlayObject.AddComponent<RunRecord>(r => r.gp = gp);

        var light = LevelLight(runtime);
        BuildCity(runtime, levels, light);
        BuildSounds(runtime, gp);
        var hud = BuildHud(runtime, gp);
        BuildBuses(runtime, gp, hud);
        SwitchOnHeadlights(gp.busParent!, light);
        BuildLevels(runtime, gp, levels);
        BuildTraffic(runtime, levels, gp);
        BuildPanels(runtime, gp);
        BuildFade(runtime, gp);
        gamePlayObject.AddComponent<ReviveOffer>(r =>
        {
            r.gp = gp;
            // The texts are found by name, so the panels have to be built first. Hidden ones are
            // included in the search; a missing one leaves the field null.
            r.reviveTitle = runtime.Find.ByName("RevivePanelTitle", includeInactive: true)?.GetComponent<Text>();
            r.failedText = runtime.Find.ByName("FailedText", includeInactive: true)?.GetComponent<Text>();
        });

        Comforts.Install(runtime);
        // KeyboardBot counts only together with Autopilot; on its own it adds no driver.
        if (options.Autopilot && options.KeyboardBot)
        {
            gamePlayObject.AddComponent<KeyboardDriver>();
        }
        else if (options.Autopilot)
        {
            gamePlayObject.AddComponent<Autopilot>();
        }
    }

    /// <summary>
    /// Only the gameplay loop repeats, and it alone is moved to the music channel; the other sounds
    /// keep the channel Ui.Sound gives them.
    /// </summary>
    private static void BuildSounds(Runtime runtime, GamePlay gp)
    {
        var sounds = runtime.CreateObject("LevelSounds").transform;
        gp.buttonClickSoundGP = Ui.Sound(sounds, "ButtonClickSound", GameSounds.Click);
        gp.gameplaySound = Ui.Sound(sounds, "GameplaySound", GameSounds.GameplayLoop, volume: 0.5f, loop: true);
        gp.gameplaySound.channel = SoundChannel.Music;
        gp.missionCompleteSound = Ui.Sound(sounds, "MissionCompleteSound", GameSounds.MissionComplete);
        gp.MissionFailedSound = Ui.Sound(sounds, "MissionFailedSound", GameSounds.MissionFailed);
    }
}
