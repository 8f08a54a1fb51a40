/*
 * Walks the active scene's object trees, then the persistent objects' trees, and sorts the enabled
 * components it finds by kind for SceneRenderer to draw from. Collect empties the last results,
 * Visit refills them by recursion, and SortByDepth then puts the cameras in drawing order. The
 * same lists are refilled at each Collect, so it has to run before a frame reads them, and a list
 * kept from earlier changes under its holder.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Desktop.Rendering;

/// <summary>The shown cameras, the sun, the sky, the shown renderers and the occluders of this frame, gathered without allocating.</summary>
public sealed class SceneWalk
{
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Occluder> _occluders = [];

    // Lists, not interfaces, so the draw loop's foreach does not box an enumerator each frame.
    public List<Camera> Cameras => _cameras;

    public List<MeshRenderer> Renderers => _renderers;

    public List<Occluder> Occluders => _occluders;

    public Light? Sun { get; private set; }

    public Sky? Sky { get; private set; }

    public void Collect(Runtime runtime)
    {
        // Clear keeps each list's capacity, so a list grows only when a frame holds more than any
        // before it.
        _cameras.Clear();
        _renderers.Clear();
        _occluders.Clear();
        Sun = null;
        Sky = null;
        var scene = runtime.Scenes.ActiveScene;
        if (scene != null)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i].transform);
            }
        }

        // Visited after the scene, so a light or sky in the scene wins over a persistent one.
        var persistent = runtime.Scenes.Persistent;
        for (var i = 0; i < persistent.Count; i++)
        {
            Visit(persistent[i].transform);
        }

        SortByDepth();
    }

    private void Visit(Transform t)
    {
        var go = t.gameObject;
        // Returning here leaves out the whole subtree, whereas a disabled component below skips
        // only itself.
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled)
            {
                continue;
            }

            switch (c)
            {
                case MeshRenderer r:
                    _renderers.Add(r);
                    break;
                case Camera cam:
                    _cameras.Add(cam);
                    break;
                case Occluder occluder:
                    _occluders.Add(occluder);
                    break;
                // The first enabled light in walk order, parents before children, becomes the sun;
                // later ones fall through to default.
                case Light light when Sun == null:
                    Sun = light;
                    break;
                case Sky sky when Sky == null:
                    Sky = sky;
                    break;
                default:
                    break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }

    // Insertion sort: stable, so cameras of equal depth draw in scene order.
    private void SortByDepth()
    {
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            // Strictly greater, so equals never swap: depths 1, 0, 0 become 0, 0, 1 with both
            // zeros in their found order.
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = c;
        }
    }
}
