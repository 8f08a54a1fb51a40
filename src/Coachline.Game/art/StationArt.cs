/*
 * Builds a station from boxes and a cylinder in two independent halves, each under its own child
 * of the given parent: BuildMarker makes the glowing bay, and BuildProps the furniture beside it.
 * Both use positions local to that parent, so it must already sit at the bay's middle, turned to
 * the street. GlowOf picks the colour BuildMarker uses for floor, edges and beacon. MarkerGlow
 * then receives those renderers. No colliders are added here.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// What a station looks like, in the frame of its bay (+z along the street, +x towards the kerb): a glowing parking
/// bay, and beside it a shelter (pick-up), a hospital entrance sign (drop-off) or fuel pumps under a canopy (gas).
/// </summary>
public static class StationArt
{
    public const float BayLength = 13f;
    /// <summary>
    /// Half of this, 1.8, is where the bay ends on the kerb side; the props' x offsets are plain
    /// numbers chosen beyond it, so widening the bay does not move them.
    /// </summary>
    public const float BayWidth = 3.6f;

    /// <summary>
    /// Pick-up has no case of its own: it takes the yellow fallback, as would any kind added later.
    /// </summary>
    public static Color GlowOf(StationType kind) => kind switch
    {
        StationType.Drop => new Color(255, 80, 90),
        StationType.GasStation => new Color(70, 230, 120),
        _ => new Color(255, 210, 40),
    };

    public static GameObject BuildMarker(Runtime runtime, Transform parent, StationType kind)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var glow = GlowOf(kind);
        var marker = runtime.CreateObject("Bay", parent);
        // The floor's top is at 0.04 and the edges' at 0.065, so the strips show above the floor
        // where they overlap it.
        var floor = Parts.Cube(runtime, marker.transform, "BayFloor", new Vector3(0f, 0.03f, 0f), new Vector3(BayWidth, 0.02f, BayLength), glow.WithAlpha(0.45f), unlit: true);
        // The edges are wide enough to read from the driver's seat once they light up.
        var edges = new MeshRenderer[4];
        // Runs on through both loops, two strips each, filling the four slots exactly: sides at x
        // = -1.8 and 1.8 first, then ends at z = -6.5 and 6.5. A further strip needs a larger
        // array.
        var n = 0;
        foreach (var x in new[] { -BayWidth / 2f, BayWidth / 2f })
        {
            // The renderer cannot be missing, since Parts.Cube adds one to what it returns.
            edges[n++] = Parts.Cube(runtime, marker.transform, "BayEdge", new Vector3(x, 0.05f, 0f), new Vector3(0.3f, 0.03f, BayLength), glow, unlit: true).GetComponent<MeshRenderer>()!;
        }

        foreach (var z in new[] { -BayLength / 2f, BayLength / 2f })
        {
            edges[n++] = Parts.Cube(runtime, marker.transform, "BayEdge", new Vector3(0f, 0.05f, z), new Vector3(BayWidth, 0.03f, 0.3f), glow, unlit: true).GetComponent<MeshRenderer>()!;
        }

        var beacon = Parts.Shape(runtime, marker.transform, "Beacon", PrimitiveShape.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(BayWidth, 5f, BayWidth), glow.WithAlpha(0.25f), unlit: true);
        // MarkerGlow gets the opaque glow, while the floor and beacon materials start at alpha
        // 0.45 and 0.25.
        marker.AddComponent<MarkerGlow>(g =>
        {
            g.floor = floor.GetComponent<MeshRenderer>();
            g.beacon = beacon.GetComponent<MeshRenderer>();
            g.edges = edges;
            g.glow = glow;
        });
        return marker;
    }

    /// <summary>
    /// A kind without a case gets an empty Props object, not null.
    /// </summary>
    public static GameObject BuildProps(Runtime runtime, Transform parent, StationType kind)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var props = runtime.CreateObject("Props", parent);
        var p = props.transform;
        switch (kind)
        {
            case StationType.Pick:
                Parts.Cube(runtime, p, "ShelterRoof", new Vector3(5.2f, 2.6f, 0f), new Vector3(2.2f, 0.12f, 5f), new Color(60, 90, 120));
                Parts.Cube(runtime, p, "ShelterBack", new Vector3(6.2f, 1.35f, 0f), new Vector3(0.08f, 2.4f, 5f), new Color(170, 210, 230, 160));
                Parts.Cube(runtime, p, "Bench", new Vector3(5.8f, 0.65f, 0f), new Vector3(0.5f, 0.1f, 3.5f), new Color(140, 100, 60));
                Parts.Cube(runtime, p, "BusStopPole", new Vector3(4.0f, 1.5f, 3.5f), new Vector3(0.1f, 3f, 0.1f), Color.Gray);
                // The same yellow as GlowOf's fallback, written out again: change both to keep
                // sign and bay matching.
                Parts.Cube(runtime, p, "BusStopSign", new Vector3(4.0f, 2.9f, 3.5f), new Vector3(0.06f, 0.6f, 0.6f), new Color(255, 210, 40), unlit: true);
                break;
            case StationType.Drop:
                Parts.Cube(runtime, p, "SignPost", new Vector3(4.4f, 1.5f, 2f), new Vector3(0.12f, 3f, 0.12f), Color.Gray);
                Parts.Cube(runtime, p, "SignBoard", new Vector3(4.4f, 3.1f, 2f), new Vector3(0.08f, 1.1f, 1.1f), Color.White, unlit: true);
                // The board's bay-side face is at x = 4.36 and the cross's at 4.30, so the cross
                // stands 0.06 proud and shows from the bay side only.
                Parts.Cube(runtime, p, "SignCrossA", new Vector3(4.34f, 3.1f, 2f), new Vector3(0.08f, 0.8f, 0.26f), Palette.CrossRed, unlit: true);
                Parts.Cube(runtime, p, "SignCrossB", new Vector3(4.34f, 3.1f, 2f), new Vector3(0.08f, 0.26f, 0.8f), Palette.CrossRed, unlit: true);
                Parts.Cube(runtime, p, "Canopy", new Vector3(6f, 3f, -1f), new Vector3(3f, 0.2f, 6f), Color.White);
                break;
            case StationType.GasStation:
                // Over the pumps, not the bay: a canopy over the bus fills the chase camera's view as the bus drives in.
                Parts.Cube(runtime, p, "Canopy", new Vector3(4.8f, 5f, 0f), new Vector3(4.4f, 0.4f, 12f), new Color(40, 150, 70));
                // Reaches from 0 to 5, ending inside the canopy, which spans 4.8 to 5.2.
                Parts.Cube(runtime, p, "CanopyPost", new Vector3(5.5f, 2.5f, 0f), new Vector3(0.4f, 5f, 0.4f), Color.White);
                foreach (var z in new[] { -3f, 3f })
                {
                    Parts.Cube(runtime, p, "Pump", new Vector3(4.6f, 0.95f, z), new Vector3(0.6f, 1.5f, 0.8f), new Color(220, 40, 40));
                    // Centred at 4.28 and 0.04 thick, it rests against the pump's bay-side face at
                    // x = 4.3.
                    Parts.Cube(runtime, p, "PumpScreen", new Vector3(4.28f, 1.35f, z), new Vector3(0.04f, 0.3f, 0.5f), new Color(140, 255, 160), unlit: true);
                }

                break;
        }

        return props;
    }
}
