/*
 * Builds the whole combat range in one pass through Build: yard, player, enemies, health bars,
 * panels, sounds and, when asked for, a bot to play it. The CombatRange component is created first
 * because the later steps fill in its fields or are handed it. BuildPlayer returns the motor,
 * which the HUD step takes and whose object carries the bot. YardHalf sets the ground, walls and
 * navigation grid together, while the cover stands at fixed positions.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Engine.Rendering;
using Coachline.Engine.Scenes;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Game.Scenes;

/// <summary>
/// The combat range: a walled yard with cover, the player's soldier in third person, five enemy soldiers on
/// patrol (one casting spells), the health bars and the range's panels.
/// </summary>
public sealed partial class CombatRangeScene(GarageCatalog catalog, GameOptions options) : ISceneBuilder
{
    /// <summary>Half the yard's side, in metres.</summary>
    public const float YardHalf = 22f;

    public string Name => "CombatRange";

    public void Build(Runtime runtime)
    {
        var range = runtime.CreateObject("CombatRange").AddComponent<CombatRange>();
        BuildYard(runtime);
        // The selected gun is read from the store once, here, and passed on as a plain name and
        // reach.
        var player = BuildPlayer(runtime, range, RangeLoadout.SelectedGun(runtime.Store, catalog));
        BuildEnemies(runtime);
        BuildHud(runtime, range, player);
        range.buttonClickSound = Ui.ClickSound(runtime);
        BuildPanels(runtime, range);
        var sounds = runtime.CreateObject("RangeSounds").transform;
        range.clearedSound = Ui.Sound(sounds, "ClearedSound", GameSounds.MissionComplete);
        range.failedSound = Ui.Sound(sounds, "FailedSound", GameSounds.MissionFailed);
        // KeyboardBot counts only together with Autopilot: both give PersonRangeBot, Autopilot
        // alone gives RangeAutopilot, and KeyboardBot alone leaves the player at the keyboard.
        if (options is { Autopilot: true, KeyboardBot: true })
        {
            player.gameObject.AddComponent<PersonRangeBot>();
        }
        else if (options.Autopilot)
        {
            player.gameObject.AddComponent<RangeAutopilot>();
        }
    }

    private static void BuildYard(Runtime runtime)
    {
        runtime.CreateObject("Sun").AddComponent<Light>().transform.localEulerAngles = new Vector3(50f, 30f, 0f);
        var yard = runtime.CreateObject("Yard").transform;
        Parts.Shape(runtime, yard, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(YardHalf * 2f + 4f, 1f, YardHalf * 2f + 4f), new Color(122, 112, 92));
        var wall = new Color(150, 140, 120);
        RangeArt.Build(runtime, yard, YardHalf, 3f);
        // Each wall is one metre thick and centred half a metre outside the yard, so its inner
        // face lies exactly at YardHalf. North and south are 46 long against 44 for east and west,
        // which closes the corners.
        Solid(runtime, yard, "WallNorth", new Vector3(0f, 1.5f, YardHalf + 0.5f), new Vector3((YardHalf * 2f) + 2f, 3f, 1f), wall);
        Solid(runtime, yard, "WallSouth", new Vector3(0f, 1.5f, -YardHalf - 0.5f), new Vector3((YardHalf * 2f) + 2f, 3f, 1f), wall);
        Solid(runtime, yard, "WallEast", new Vector3(YardHalf + 0.5f, 1.5f, 0f), new Vector3(1f, 3f, YardHalf * 2f), wall);
        Solid(runtime, yard, "WallWest", new Vector3(-YardHalf - 0.5f, 1.5f, 0f), new Vector3(1f, 3f, YardHalf * 2f), wall);

        var crate = new Color(150, 108, 60);
        var concrete = new Color(170, 170, 165);
        (Vector3 At, Vector3 Size, bool Crate)[] cover =
        [
            (new(-5f, 0.6f, -10f), new(1.2f, 1.2f, 1.2f), true),
            (new(5f, 0.6f, -10f), new(1.2f, 1.2f, 1.2f), true),
            (new(0f, 0.6f, -5f), new(6f, 1.2f, 0.6f), false),
            (new(-10f, 0.8f, -2f), new(0.6f, 1.6f, 5f), false),
            (new(10f, 0.8f, -2f), new(0.6f, 1.6f, 5f), false),
            (new(-3f, 0.6f, 6f), new(1.2f, 1.2f, 1.2f), true),
            (new(3.5f, 0.9f, 7f), new(1.8f, 1.8f, 1.8f), true),
            (new(-16f, 0.6f, 8f), new(4f, 1.2f, 0.6f), false),
            (new(16f, 0.6f, 8f), new(4f, 1.2f, 0.6f), false),
            (new(0f, 1.0f, 12f), new(8f, 2f, 0.6f), false),
            (new(-8f, 0.6f, 14f), new(1.2f, 1.2f, 1.2f), true),
            (new(9f, 0.6f, 13f), new(1.2f, 1.2f, 1.2f), true),
        ];
        for (var i = 0; i < cover.Length; i++)
        {
            // Each piece's centre height is half its own height, so it stands on the ground. The
            // index runs over crates and barriers together, which keeps names unique but leaves
            // gaps: Crate_0, Crate_1, Barrier_2.
            var (at, size, isCrate) = cover[i];
            Solid(runtime, yard, (isCrate ? "Crate_" : "Barrier_") + i, at, size, isCrate ? crate : concrete);
        }

        runtime.CreateObject("NavGrid").AddComponent<NavGrid>(g =>
        {
            g.origin = new Vector3(-YardHalf, 0f, -YardHalf);
            g.cellSize = 0.5f;
            // The factor of four is the yard's two halves divided by the half-metre cell: 88 cells
            // of 0.5 cover the 44 metres from -22 to 22. A new cellSize needs a new factor here
            // and in depth, or the grid no longer matches the yard.
            g.width = (int)(YardHalf * 4f);
            g.depth = (int)(YardHalf * 4f);
            g.agentRadius = 0.4f;
        });
    }

    private static void Solid(Runtime runtime, Transform parent, string name, Vector3 position, Vector3 size, Color color) =>
        Parts.Cube(runtime, parent, name, position, size, color).AddComponent<Engine.Physics.BoxCollider>();
}
