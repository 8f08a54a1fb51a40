using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;

namespace Coachline.Game.Level;

/// <summary>
/// The city's traffic lights and give-way lines: each light runs its cycle on the level's clock (the two crossing
/// streets green in turn, amber between, a moment of red both ways), its lamps showing it; the bus crossing a stop line
/// while its way is red counts as a red light run, once a light.
/// </summary>
public sealed partial class TrafficLights : Component
{
    /// <summary>Seconds a street has green.</summary>
    public const float GreenSeconds = 6f;

    /// <summary>Seconds of amber: a car at town speed either stops comfortably or is over the line before red.</summary>
    public const float AmberSeconds = 3f;

    /// <summary>Seconds both ways show red, for the last car over on amber to clear the junction.</summary>
    public const float AllRedSeconds = 1f;

    public const float Cycle = 2f * (GreenSeconds + AmberSeconds + AllRedSeconds);

    /// <summary>The city's junctions as the builder found them.</summary>
    public List<Junction> junctions = [];

    /// <summary>Each lit junction's lamps, <see cref="SignalArt.Lamps"/>'s order, null for a junction without lights.</summary>
    public MeshRenderer[]?[] lamps = [];

    /// <summary>Off and on for red, amber and green: <see cref="SignalArt.LampMaterials"/>.</summary>
    public Material[] lampMaterials = [];

    public GamePlay? gp;

    /// <summary>The run's record, which counts the red lights the bus runs.</summary>
    public RunRecord? record;

    private float _clock;
    private Signal[] _shown = [];
    private float[] _offset = [];

    // The junctions with lights, the few a frame's work goes over.
    private int[] _lit = [];

    public IReadOnlyList<Junction> Junctions => junctions;

    public override void Awake()
    {
        _offset = new float[junctions.Count];
        _shown = new Signal[junctions.Count * 2];
        for (var i = 0; i < junctions.Count; i++)
        {
            // Lights along a street do not all change at once.
            _offset[i] = Scatter.Pick(i) * Cycle;
        }

        _lit = [.. Enumerable.Range(0, junctions.Count).Where(j => junctions[j].Rule == JunctionRule.Lights)];
        Array.Fill(_shown, (Signal)(-1));
        ShowLamps();
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        _clock += dt;
        ShowLamps();
        WatchBus();
    }

    /// <summary>What the light of junction <paramref name="junction"/> shows traffic coming in along <paramref name="heading"/>.</summary>
    public Signal Shown(int junction, Vector2 heading) => ShownAt(junction, Junction.Phase(heading), _clock);

    private Signal ShownAt(int junction, int phase, float clock)
    {
        var t = (clock + _offset[junction]) % Cycle;
        var half = Cycle / 2f;
        if (phase == 1)
        {
            t = (t + half) % Cycle;
        }

        return t < GreenSeconds ? Signal.Green : t < GreenSeconds + AmberSeconds ? Signal.Amber : Signal.Red;
    }

    /// <summary>The lamps are given a new material only when their light changes.</summary>
    private void ShowLamps()
    {
        foreach (var j in _lit)
        {
            for (var phase = 0; phase < 2; phase++)
            {
                var shown = ShownAt(j, phase, _clock);
                if (_shown[(j * 2) + phase] == shown)
                {
                    continue;
                }

                _shown[(j * 2) + phase] = shown;
                var renderers = j < lamps.Length ? lamps[j] : null;
                if (renderers == null || lampMaterials.Length < 6)
                {
                    continue;
                }

                for (var colour = 0; colour < 3; colour++)
                {
                    var on = colour == (shown == Signal.Red ? 0 : shown == Signal.Amber ? 1 : 2);
                    renderers[(phase * 3) + colour].material = lampMaterials[(colour * 2) + (on ? 1 : 0)];
                }
            }
        }
    }
}
