using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// How the street furniture and the trees look, a few boxes each, merged into the city's tiles; and the solid post
/// or trunk of each one on a pavement, hedges and bollards too, which the bus bumps against if it climbs the kerb.
/// </summary>
public static class StreetPropArt
{
    private static readonly Color Pole = new(70, 74, 80);
    private static readonly Color Wood = new(150, 106, 64);
    private static readonly Color BinGreen = new(48, 90, 60);
    private static readonly Color SignGreen = new(30, 120, 70);
    private static readonly Color Pine = new(38, 96, 62);
    private static readonly Color Poplar = new(86, 140, 64);

    private static readonly Color LampOff = new(226, 226, 214);

    // Lit lamps glow whatever the light round them.
    private static readonly Color LampOn = new(255, 236, 170, 0);

    // The warm light a lamp throws on the ground under it.
    private static readonly Color Lamplight = new(255, 210, 130);

    /// <summary>How far the pool of a lit lamp reaches on the road and the pavement.</summary>
    public const float PoolRadius = 4.5f;

    public const float LampHeight = 6f;

    /// <summary>How far the lamp's arm reaches out from its post, set back behind the kerb, to hang its head over the kerb.</summary>
    public const float LampReach = StreetFurniture.LampFromKerb - 0.3f;

    /// <summary>Metres a piece of hedge runs along the pavement, and how deep and high it stands.</summary>
    public const float HedgeLength = 2.2f;
    public const float HedgeThickness = 0.9f;
    private const float HedgeHeight = 1.4f;

    private const float BollardHeight = 0.9f;
    private const float BollardSide = 0.22f;

    public static void Add(MeshBuilder mesh, StreetProp p, DayLight light)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(light);
        var y = CityArt.KerbHeight;
        var at = new Vector3(p.At.X, y, p.At.Y);
        var yaw = p.Yaw * MathF.PI / 180f;
        var front = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var s = p.Size;
        switch (p.Kind)
        {
            case StreetPropKind.Lamp:
                mesh.Skirt(at + new Vector3(0f, LampHeight / 2f, 0f), new Vector3(0.16f, LampHeight, 0.16f), Pole, Pole, p.Yaw);
                // The arm and the lamp at its end in one: the glass underneath.
                mesh.Box(at + new Vector3(0f, LampHeight, 0f) + (front * (LampReach / 2f)), new Vector3(0.3f, 0.14f, LampReach + 0.3f), light.LightsOn ? LampOn : LampOff, p.Yaw);
                if (light.LightsOn)
                {
                    Pool(mesh, p, light, at, front);
                }

                return;
            case StreetPropKind.RoundTree:
                Trunk(mesh, at, 1.8f * s);
                mesh.Box(at + new Vector3(0f, 3.1f * s, 0f), new Vector3(2.8f, 2.4f, 2.8f) * s, Palette.Leaves, p.Yaw + 45f);
                return;
            case StreetPropKind.PineTree:
                Trunk(mesh, at, 1.2f * s);
                mesh.Box(at + new Vector3(0f, 2.2f * s, 0f), new Vector3(2.4f, 1.8f, 2.4f) * s, Pine, p.Yaw);
                mesh.Box(at + new Vector3(0f, 3.9f * s, 0f), new Vector3(1.3f, 1.8f, 1.3f) * s, Pine.Scale(1.15f), p.Yaw + 45f);
                return;
            case StreetPropKind.TallTree:
                Trunk(mesh, at, 1.4f * s);
                mesh.Box(at + new Vector3(0f, 3.6f * s, 0f), new Vector3(1.5f, 4.6f, 1.5f) * s, Poplar, p.Yaw + 45f);
                return;
            case StreetPropKind.Bench:
                // A stone seat with a wooden back.
                mesh.Box(at + new Vector3(0f, 0.23f, 0f), new Vector3(1.8f, 0.46f, 0.5f), Palette.Kerb, p.Yaw);
                mesh.Box(at + new Vector3(0f, 0.8f, 0f) - (front * 0.22f), new Vector3(1.8f, 0.5f, 0.06f), Wood, p.Yaw);
                return;
            case StreetPropKind.Bin:
                mesh.Box(at + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.5f), BinGreen, p.Yaw);
                return;
            case StreetPropKind.StreetSign:
                mesh.Skirt(at + new Vector3(0f, 1.5f, 0f), new Vector3(0.1f, 3f, 0.1f), Pole, Pole, p.Yaw);
                // Two boards across each other, one along each street of the junction.
                mesh.Box(at + new Vector3(0f, 2.8f, 0f), new Vector3(1.5f, 0.32f, 0.05f), SignGreen, 0f);
                mesh.Box(at + new Vector3(0f, 2.45f, 0f), new Vector3(0.05f, 0.32f, 1.5f), SignGreen, 0f);
                return;
            case StreetPropKind.Hedge:
                mesh.Box(at + new Vector3(0f, HedgeHeight / 2f, 0f), new Vector3(HedgeLength, HedgeHeight, HedgeThickness), Palette.Hedge, p.Yaw);
                return;
            case StreetPropKind.Bollard:
                // A dark post with a pale band at its top, which still shows at night.
                mesh.Box(at + new Vector3(0f, (BollardHeight - 0.15f) / 2f, 0f), new Vector3(BollardSide, BollardHeight - 0.15f, BollardSide), Pole, p.Yaw);
                mesh.Box(at + new Vector3(0f, BollardHeight - 0.075f, 0f), new Vector3(BollardSide, 0.15f, BollardSide), LampOff, p.Yaw);
                return;
            default:
                return;
        }
    }

    /// <summary>A solid post or trunk for each prop on a pavement, under one object.</summary>
    public static void AddSolids(GameObject solids, StreetProp p)
    {
        ArgumentNullException.ThrowIfNull(solids);
        if (!p.OnPavement)
        {
            return;
        }

        var (size, height) = p.Kind switch
        {
            StreetPropKind.Bench => (new Vector2(1.8f, 0.5f), 1f),
            StreetPropKind.Bin => (new Vector2(0.5f, 0.5f), 0.9f),
            StreetPropKind.Lamp or StreetPropKind.StreetSign => (new Vector2(0.2f, 0.2f), 3f),
            StreetPropKind.Hedge => (new Vector2(HedgeLength, HedgeThickness), HedgeHeight),
            StreetPropKind.Bollard => (new Vector2(BollardSide, BollardSide), BollardHeight),
            _ => (new Vector2(0.4f, 0.4f), 3f),
        };
        // Benches and hedges lie along their street; a box turned a quarter is the same box with its sides swapped.
        var across = MathF.Abs(MathF.Sin(p.Yaw * MathF.PI / 180f)) > 0.5f;
        var box = across ? new Vector3(size.Y, height, size.X) : new Vector3(size.X, height, size.Y);
        solids.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(p.At.X, CityArt.KerbHeight + (height / 2f), p.At.Y);
            c.size = box;
        });
    }

    /// <summary>
    /// The lamp's light on the ground: a half round on the road from the kerb and one on the pavement behind it, each
    /// fading into the ground's own colour under this light, so the pool has no edge.
    /// </summary>
    private static void Pool(MeshBuilder mesh, StreetProp p, DayLight light, Vector3 at, Vector3 front)
    {
        var kerb = at + (front * StreetFurniture.LampFromKerb);
        var road = light.OnGround(Palette.Asphalt);
        var paving = light.OnGround(Palette.Pavement);
        // Above the road's markings; on the pavement, above the kerb stone.
        mesh.Fan(new Vector3(kerb.X, 0.035f, kerb.Z), p.Yaw, 90f, PoolRadius, Glow(Color.Lerp(road, Lamplight, 0.45f)), Glow(road));
        mesh.Fan(new Vector3(kerb.X, CityArt.KerbHeight + 0.015f, kerb.Z) - (front * 0.5f), p.Yaw + 180f, 90f, PoolRadius - 0.5f, Glow(Color.Lerp(paving, Lamplight, 0.4f)), Glow(paving));
    }

    private static Color Glow(Color c) => c with { A = 0 };

    /// <summary>A trunk's top is always in its crown.</summary>
    private static void Trunk(MeshBuilder mesh, Vector3 at, float height) =>
        mesh.Skirt(at + new Vector3(0f, height / 2f, 0f), new Vector3(0.3f, height, 0.3f), Palette.Trunk, Palette.Trunk.Scale(0.8f));
}
