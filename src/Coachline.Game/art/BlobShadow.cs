using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>A soft dark patch on the ground under a bus, a passenger or a soldier, so it stands on the street instead of floating above it.</summary>
public static class BlobShadow
{
    // How dark the middle is: the street still shows through.
    private static readonly Color Shade = new(0, 0, 0, 128);

    // Just above the bay markings, so the patch is never striped by them.
    private const float Lift = 0.045f;

    /// <summary>A shadow <paramref name="width"/> by <paramref name="length"/> metres under <paramref name="parent"/>'s origin.</summary>
    public static GameObject Add(Runtime runtime, Transform parent, float width, float length) =>
        SoftPatch.Add(runtime, parent, "Shadow", Shade, new Vector3(0f, Lift, 0f), width, length);
}
