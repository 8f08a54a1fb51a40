/*
 * Creates one named object under a parent and, for all but Empty, gives it a MeshRenderer with a
 * material of its own, named after the object. Cube only fixes the shape and hands over to Shape.
 * Mesh sets neither position nor scale, so its vertices must already be laid out in the parent's
 * frame. The object comes back for the caller to hang children or components on.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>Small helpers for props built from the engine's unit shapes.</summary>
public static class Parts
{
    public static GameObject Shape(Runtime runtime, Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool unlit = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = shape;
            r.material = new Material(name, color) { unlit = unlit };
        });
        return go;
    }

    /// <summary>
    /// Position is the cube's centre, in the parent's frame: one 3 high that stands on y = 0 needs
    /// y = 1.5.
    /// </summary>
    public static GameObject Cube(Runtime runtime, Transform? parent, string name, Vector3 position, Vector3 scale, Color color, bool unlit = false) =>
        Shape(runtime, parent, name, PrimitiveShape.Cube, position, scale, color, unlit);

    /// <summary>A mesh made in code, drawn in <paramref name="color"/> (white keeps its own colours).</summary>
    public static GameObject Mesh(Runtime runtime, Transform? parent, string name, Mesh mesh, Color color, bool unlit = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject(name, parent);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Mesh;
            r.mesh = mesh;
            r.material = new Material(name, color) { unlit = unlit };
        });
        return go;
    }

    /// <summary>
    /// Draws nothing and sets no scale, so it serves as a pivot: children are placed from its
    /// position.
    /// </summary>
    public static GameObject Empty(Runtime runtime, Transform? parent, string name, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject(name, parent);
        go.transform.localPosition = position;
        return go;
    }
}
