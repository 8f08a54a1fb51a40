using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// The junctions' markings and lights: a stop line or a row of give-way dashes across each street into a junction,
/// and at a junction with lights a pole on the corner to the right of each street into it, its head facing the
/// traffic coming. Lines, poles and heads are merged into the city's tiles; only the lamps are meshes of their own,
/// one a phase and colour a junction, so a light changes by changing their material.
/// </summary>
public static class SignalArt
{
    /// <summary>
    /// Metres back from the junction's middle, along the street coming in, that a light's pole stands: past the corner's
    /// pavement, where a bus that turned in late and swung wide up onto the corner does not reach.
    /// </summary>
    public const float PoleBack = 14f;

    /// <summary>Metres right of the street's middle a light's pole stands: in the lamps' line, 3.6 m behind the kerb.</summary>
    public const float PoleSide = 10.6f;

    public const float PoleHeight = 3.4f;

    private const float LineDepth = 0.45f;
    private const float LineY = 0.026f;
    private const float LampSize = 0.34f;
    private const float LampGap = 0.44f;

    /// <summary>Metres from the pole's top to the middle of the head on it.</summary>
    private const float HeadMiddle = 0.7f;

    private static readonly Color Housing = new(34, 36, 38);
    private static readonly Color Pole = new(70, 74, 80);

    // A lamp glows in the colour of its material whatever the light round it.
    private static readonly Color Glass = new(255, 255, 255, 0);

    public static void Add(MeshBuilder mesh, GameObject solids, Junction junction)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(solids);
        ArgumentNullException.ThrowIfNull(junction);
        if (junction.Rule == JunctionRule.None)
        {
            return;
        }

        foreach (var arm in junction.Arms)
        {
            var right = RightOfComing(arm);
            var yaw = MathF.Atan2(arm.X, arm.Y) * 180f / MathF.PI;
            var across = (junction.HalfWidth - 0.5f) / 2f;
            var line = junction.At + (arm * (junction.LineBack + (LineDepth / 2f))) + (right * (0.3f + across));
            if (junction.Rule == JunctionRule.Lights)
            {
                mesh.Box(new Vector3(line.X, LineY, line.Y), new Vector3(across * 2f, 0.012f, LineDepth), Palette.Marking, yaw);
                Head(mesh, solids, junction, arm, yaw);
            }
            else
            {
                GiveWay(mesh, junction, arm, right, yaw);
            }
        }
    }

    /// <summary>Lamp meshes of a junction with lights: phase × 3 + colour (0 red, 1 amber, 2 green).</summary>
    public static Mesh[] Lamps(Junction junction)
    {
        ArgumentNullException.ThrowIfNull(junction);
        var builders = new MeshBuilder[6];
        for (var i = 0; i < builders.Length; i++)
        {
            builders[i] = new MeshBuilder();
        }

        foreach (var arm in junction.Arms)
        {
            var phase = Junction.Phase(arm);
            var yaw = MathF.Atan2(arm.X, arm.Y) * 180f / MathF.PI;
            var face = PoleAt(junction, arm) + (arm * 0.21f);
            for (var colour = 0; colour < 3; colour++)
            {
                var y = PoleHeight + HeadMiddle + LampGap - (colour * LampGap);
                builders[(phase * 3) + colour].Box(new Vector3(face.X, y, face.Y), new Vector3(LampSize, LampSize, 0.04f), Glass, yaw);
            }
        }

        var meshes = new Mesh[6];
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = builders[i].ToMesh("SignalLamps_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return meshes;
    }

    /// <summary>Off and on, in turn, for red, amber and green: shared by every lamp of the city.</summary>
    public static Material[] LampMaterials() =>
    [
        new("LampRedOff", new Color(58, 24, 22)), new("LampRedOn", new Color(255, 46, 36)),
        new("LampAmberOff", new Color(60, 44, 16)), new("LampAmberOn", new Color(255, 176, 24)),
        new("LampGreenOff", new Color(18, 50, 32)), new("LampGreenOn", new Color(60, 235, 120)),
    ];

    /// <summary>Where the pole of the light for traffic coming in along <paramref name="arm"/> stands.</summary>
    public static Vector2 PoleAt(Junction junction, Vector2 arm)
    {
        ArgumentNullException.ThrowIfNull(junction);
        return junction.At + (arm * PoleBack) + (RightOfComing(arm) * PoleSide);
    }

    /// <summary>The right-hand side of a driver coming into the junction along <paramref name="arm"/>.</summary>
    public static Vector2 RightOfComing(Vector2 arm) => new(-arm.Y, arm.X);

    private static void Head(MeshBuilder mesh, GameObject solids, Junction junction, Vector2 arm, float yaw)
    {
        var at = PoleAt(junction, arm);
        var ground = CityArt.KerbHeight;
        mesh.Skirt(new Vector3(at.X, ground + (PoleHeight / 2f), at.Y), new Vector3(0.14f, PoleHeight, 0.14f), Pole, Pole, yaw);
        mesh.Box(new Vector3(at.X, PoleHeight + HeadMiddle, at.Y) + (new Vector3(arm.X, 0f, arm.Y) * 0.05f), new Vector3(0.52f, 1.42f, 0.3f), Housing, yaw);
        // The corner the pole stands on is open to the road for a long bus's swing: the bus can reach the pole.
        solids.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(at.X, ground + 1.5f, at.Y);
            c.size = new Vector3(0.2f, 3f, 0.2f);
        });
    }

    /// <summary>Two rows of short dashes across the street's near half.</summary>
    private static void GiveWay(MeshBuilder mesh, Junction junction, Vector2 arm, Vector2 right, float yaw)
    {
        const float dash = 0.6f;
        const float gap = 0.45f;
        var count = (int)((junction.HalfWidth - 0.5f + gap) / (dash + gap));
        foreach (var row in new[] { 0.12f, 0.55f })
        {
            for (var k = 0; k < count; k++)
            {
                var p = junction.At + (arm * (junction.LineBack + row)) + (right * (0.4f + (dash / 2f) + (k * (dash + gap))));
                mesh.Box(new Vector3(p.X, LineY, p.Y), new Vector3(dash, 0.012f, 0.25f), Palette.Marking, yaw);
            }
        }
    }
}
