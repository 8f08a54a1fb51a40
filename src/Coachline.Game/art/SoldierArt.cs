using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// A soldier built as the passengers are (legs, body, arms, head) in uniform and helmet, holding a rifle. Each limb
/// hangs from a pivot at its joint, so a pose turns the pivots: legs at the hips, arms at the shoulders, the rifle
/// at the right shoulder, and the whole figure at the feet (for a fall).
/// </summary>
public static class SoldierArt
{
    public const float HipHeight = 0.9f;
    public const float ShoulderHeight = 1.46f;

    /// <summary>The pivots a pose turns, and every drawn part (for hiding the body when it burns away).</summary>
    public sealed record Figure(Transform Model, Transform Body, Transform[] Legs, Transform[] Arms, Transform Rifle, Transform Muzzle, GameObject[] Parts);

    public static Figure Build(Runtime runtime, Transform root, string name, Color uniform, Color skin)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(root);
        var parts = new List<GameObject>();
        GameObject Part(Transform parent, string part, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
        {
            var go = Parts.Shape(runtime, parent, name + part, shape, at, size, color);
            parts.Add(go);
            return go;
        }

        var model = runtime.CreateObject("Model", root).transform;
        var body = Parts.Empty(runtime, model, name + "Figure", Vector3.Zero).transform;
        var trousers = uniform.Scale(0.7f);
        var legs = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -0.12f : 0.12f;
            var hip = Parts.Empty(runtime, body, name + (side == 0 ? "LegLeft" : "LegRight"), new Vector3(x, HipHeight, 0f)).transform;
            Part(hip, side == 0 ? "ThighLeft" : "ThighRight", PrimitiveShape.Cube, new Vector3(0f, -HipHeight / 2f, 0f), new Vector3(0.18f, HipHeight, 0.22f), trousers);
            Part(hip, side == 0 ? "BootLeft" : "BootRight", PrimitiveShape.Cube, new Vector3(0f, -HipHeight + 0.05f, 0.05f), new Vector3(0.2f, 0.1f, 0.32f), new Color(40, 34, 28));
            legs[side] = hip;
        }

        Part(body, "Body", PrimitiveShape.Cube, new Vector3(0f, HipHeight + 0.32f, 0f), new Vector3(0.48f, 0.64f, 0.28f), uniform);
        Part(body, "Belt", PrimitiveShape.Cube, new Vector3(0f, HipHeight + 0.04f, 0f), new Vector3(0.5f, 0.08f, 0.3f), new Color(50, 44, 36));
        Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, HipHeight + 0.8f, 0f), new Vector3(0.26f, 0.3f, 0.26f), skin);
        Part(body, "Helmet", PrimitiveShape.Sphere, new Vector3(0f, HipHeight + 0.89f, 0f), new Vector3(0.32f, 0.17f, 0.34f), uniform.Scale(0.75f));

        var arms = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -0.3f : 0.3f;
            var shoulder = Parts.Empty(runtime, body, name + (side == 0 ? "ArmLeft" : "ArmRight"), new Vector3(x, ShoulderHeight, 0f)).transform;
            Part(shoulder, side == 0 ? "SleeveLeft" : "SleeveRight", PrimitiveShape.Cube, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.54f, 0.14f), uniform.Scale(0.9f));
            Part(shoulder, side == 0 ? "HandLeft" : "HandRight", PrimitiveShape.Cube, new Vector3(0f, -0.57f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin);
            arms[side] = shoulder;
        }

        var rifle = Parts.Empty(runtime, body, name + "Rifle", new Vector3(0.2f, ShoulderHeight - 0.08f, 0.12f)).transform;
        Part(rifle, "Gun", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.28f), new Vector3(0.08f, 0.12f, 0.72f), new Color(36, 36, 40));
        var muzzle = Parts.Empty(runtime, rifle, name + "Muzzle", new Vector3(0f, 0.02f, 0.66f)).transform;
        // On the soldier's root, not his figure: it stays flat on the ground while he falls, and goes with his body.
        parts.Add(BlobShadow.Add(runtime, root, 1.1f, 1f));
        return new Figure(model, body, legs, arms, rifle, muzzle, [.. parts]);
    }
}
