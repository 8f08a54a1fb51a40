using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Art;

/// <summary>A person in work clothes: legs, body, arms and head, with an animation controller, a path mover and a pose that walks and sits.</summary>
public static class PassengerArt
{
    public static GameObject Build(Runtime runtime, Transform parent, int variant) => Build(runtime, parent, variant, null, pathMover: true);

    /// <summary>
    /// A person of the given clothes, with a path mover or without one (someone walking the pavements is moved by the
    /// crowd), its materials from <paramref name="shelf"/> when one is given.
    /// </summary>
    public static GameObject Build(Runtime runtime, Transform? parent, int variant, MaterialShelf? shelf, bool pathMover)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var v = Math.Abs(variant);
        var clothes = Palette.Clothes[v % Palette.Clothes.Length];
        var trousers = Palette.Clothes[(v * 3 + 6) % Palette.Clothes.Length].Scale(0.55f);
        var skin = Palette.Skin[v / 2 % Palette.Skin.Length];
        var root = runtime.CreateObject("Passenger", parent);
        var figure = Parts.Empty(runtime, root.transform, "Figure", Vector3.Zero).transform;
        var hipY = 0.9f;
        var legs = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var hip = Parts.Empty(runtime, figure, side == 0 ? "LegLeft" : "LegRight", new Vector3(side == 0 ? -0.11f : 0.11f, hipY, 0f));
            Parts.Cube(runtime, hip.transform, "Leg", new Vector3(0f, -hipY / 2f, 0f), new Vector3(0.17f, hipY, 0.2f), trousers);
            legs[side] = hip.transform;
        }

        Parts.Cube(runtime, figure, "Body", new Vector3(0f, hipY + 0.32f, 0f), new Vector3(0.46f, 0.64f, 0.26f), clothes);
        Parts.Cube(runtime, figure, "Arms", new Vector3(0f, hipY + 0.3f, 0f), new Vector3(0.62f, 0.56f, 0.16f), clothes.Scale(0.85f));
        Parts.Shape(runtime, figure, "Head", PrimitiveShape.Sphere, new Vector3(0f, hipY + 0.82f, 0f), new Vector3(0.26f, 0.3f, 0.26f), skin);
        BlobShadow.Add(runtime, root.transform, 1f, 0.8f);
        shelf?.Share(root);
        var animator = root.AddComponent<Animator>();
        if (pathMover)
        {
            root.AddComponent<WaypointMover>(m =>
            {
                m.speed = 1.8f;
                m.loopType = LoopType.NoLoop;
            });
        }

        root.AddComponent<PassengerPose>(p =>
        {
            p.animator = animator;
            p.figure = figure;
            p.legs = legs;
        });
        return root;
    }
}
