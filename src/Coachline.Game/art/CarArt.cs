using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// The city's cars, made in code like the buses: each kind one painted body mesh and one mesh of glass, tyres and
/// lamps, shared by every car of that kind, and one material a colour, shared by every car wearing it. A car faces +Z
/// and stands on its origin.
/// </summary>
public sealed class CarArt
{
    public static readonly Color[] Paints =
    [
        new(200, 40, 44), new(40, 84, 170), new(228, 228, 230), new(34, 36, 40), new(140, 146, 152), new(46, 120, 70),
        new(230, 130, 40),
    ];

    public static readonly Color TaxiYellow = new(246, 196, 30);

    private static readonly Color Glass = new(46, 62, 80);
    private static readonly Color Rubber = new(26, 26, 28);
    // Lamps glow in their own colour whatever the light (a vertex alpha of 0), so cars show their lights at night.
    private static readonly Color Lamp = new(250, 240, 200, 0);
    private static readonly Color TailLamp = new(190, 30, 30, 0);

    // Indicators blink amber, glowing in the day too.
    private static readonly Color Indicator = new(255, 150, 20, 0);

    private readonly Mesh[] _bodies = new Mesh[4];
    private readonly Mesh[] _lefts = new Mesh[4];
    private readonly Mesh[] _rights = new Mesh[4];
    private readonly Mesh[] _trims = new Mesh[4];
    private readonly Material[] _paints = new Material[Paints.Length];
    private readonly Material _taxi = new("CarTaxi", TaxiYellow);
    private readonly Material _trim = new("CarTrim", Color.White);

    public CarArt()
    {
        for (var kind = 0; kind < _bodies.Length; kind++)
        {
            (_bodies[kind], _trims[kind]) = Model((CarKind)kind);
            _lefts[kind] = Indicators((CarKind)kind, -1f);
            _rights[kind] = Indicators((CarKind)kind, 1f);
        }

        for (var i = 0; i < Paints.Length; i++)
        {
            _paints[i] = new Material("CarPaint" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Paints[i]);
        }
    }

    /// <summary>Metres from a car's middle to its bumper.</summary>
    public static float HalfLength(CarKind kind) => Size(kind).Z / 2f;

    /// <summary>A car of <paramref name="kind"/> in paint <paramref name="paint"/> (a taxi is always yellow).</summary>
    public GameObject Build(Runtime runtime, Transform? parent, CarKind kind, int paint)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject("TrafficCar_" + kind, parent);
        var material = kind == CarKind.Taxi ? _taxi : _paints[Math.Abs(paint) % _paints.Length];
        root.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Mesh;
            r.mesh = _bodies[(int)kind];
            r.material = material;
        });
        var trim = runtime.CreateObject("Trim", root.transform);
        trim.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Mesh;
            r.mesh = _trims[(int)kind];
            r.material = _trim;
        });
        foreach (var (name, mesh) in new[] { (LeftIndicator, _lefts[(int)kind]), (RightIndicator, _rights[(int)kind]) })
        {
            var lamps = runtime.CreateObject(name, root.transform);
            lamps.AddComponent<MeshRenderer>(r =>
            {
                r.shape = PrimitiveShape.Mesh;
                r.mesh = mesh;
                r.material = _trim;
                r.enabled = false;
            });
        }

        var size = Size(kind);
        BlobShadow.Add(runtime, root.transform, size.X + 0.4f, size.Z + 0.4f);
        return root;
    }

    public const string LeftIndicator = "IndicatorLeft";

    public const string RightIndicator = "IndicatorRight";

    /// <summary>A car's indicator lamps on one side (named <see cref="LeftIndicator"/> or <see cref="RightIndicator"/>), off until it blinks them.</summary>
    public static MeshRenderer? IndicatorOf(GameObject car, string side)
    {
        ArgumentNullException.ThrowIfNull(car);
        for (var i = 0; i < car.transform.childCount; i++)
        {
            var child = car.transform.GetChild(i).gameObject;
            if (child.name == side)
            {
                return child.GetComponent<MeshRenderer>();
            }
        }

        return null;
    }

    /// <summary>The indicator lamps at the front and back corners of one side (-1 left, 1 right).</summary>
    private static Mesh Indicators(CarKind kind, float side)
    {
        var size = Size(kind);
        var mesh = new MeshBuilder();
        var y = 0.38f + 0.35f;
        foreach (var end in new[] { -1f, 1f })
        {
            // Round the corner, so it shows from the side as well as from ahead or behind.
            mesh.Box(new Vector3(side * ((size.X / 2f) - 0.06f), y, end * ((size.Z / 2f) - 0.1f)), new Vector3(0.16f, 0.15f, 0.26f), Indicator);
        }

        return mesh.ToMesh("CarIndicators_" + kind + (side < 0f ? "_Left" : "_Right"));
    }

    /// <summary>Width, height and length of a car of <paramref name="kind"/>, in metres.</summary>
    public static Vector3 Size(CarKind kind) => kind switch
    {
        CarKind.Hatchback => new Vector3(1.66f, 1.45f, 3.8f),
        CarKind.Van => new Vector3(1.7f, 2.1f, 5f),
        _ => new Vector3(1.7f, 1.4f, 4.6f),
    };

    private static (Mesh Body, Mesh Trim) Model(CarKind kind)
    {
        var size = Size(kind);
        var w = size.X;
        var l = size.Z;
        var body = new MeshBuilder();
        var trim = new MeshBuilder();
        const float wheelR = 0.33f;
        var sillY = wheelR + 0.05f;

        // The lower body, then a cabin set back on it; a van's cabin is the whole length less its bonnet.
        var lowerH = kind == CarKind.Van ? size.Y - sillY - 0.05f : 0.55f;
        body.Box(new Vector3(0f, sillY + (lowerH / 2f), 0f), new Vector3(w, lowerH, l), Color.White);
        if (kind != CarKind.Van)
        {
            var cabinL = kind == CarKind.Hatchback ? l * 0.55f : l * 0.48f;
            var cabinZ = kind == CarKind.Hatchback ? -l * 0.12f : -l * 0.04f;
            var cabinH = size.Y - sillY - lowerH;
            var cabinY = sillY + lowerH + (cabinH / 2f);
            body.Box(new Vector3(0f, cabinY, cabinZ), new Vector3(w * 0.9f, cabinH, cabinL), Color.White);
            trim.Box(new Vector3(0f, cabinY, cabinZ), new Vector3(w * 0.92f, cabinH * 0.7f, cabinL * 0.9f), Glass);
        }
        else
        {
            body.Box(new Vector3(0f, 0.75f, (l / 2f) - 0.45f), new Vector3(w, 0.7f, 0.9f), Color.White);
            trim.Box(new Vector3(0f, 1.45f, (l / 2f) - 0.86f), new Vector3(w * 0.96f, 0.6f, 0.1f), Glass);
            trim.Box(new Vector3(0f, 1.45f, (l / 2f) - 1.5f), new Vector3(w + 0.02f, 0.5f, 1.2f), Glass);
        }

        if (kind == CarKind.Taxi)
        {
            trim.Box(new Vector3(0f, size.Y + 0.12f, -l * 0.04f), new Vector3(0.7f, 0.24f, 0.3f), Lamp);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var end in new[] { -1f, 1f })
            {
                trim.Box(new Vector3(side * (w / 2f - 0.12f), wheelR, end * (l / 2f - 0.8f)), new Vector3(0.26f, wheelR * 2f, wheelR * 2f), Rubber);
            }

            trim.Box(new Vector3(side * (w / 2f - 0.3f), sillY + 0.35f, l / 2f + 0.01f), new Vector3(0.34f, 0.14f, 0.04f), Lamp);
            trim.Box(new Vector3(side * (w / 2f - 0.3f), sillY + 0.35f, -l / 2f - 0.01f), new Vector3(0.3f, 0.14f, 0.04f), TailLamp);
        }

        return (body.ToMesh("CarBody_" + kind), trim.ToMesh("CarTrim_" + kind));
    }
}
