using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>One material a colour for a crowd of figures built alike, so a hundred people are a handful of materials.</summary>
public sealed class MaterialShelf
{
    private readonly Dictionary<(Color Color, bool Unlit), Material> _materials = [];
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>Puts the shelf's material of each renderer's colour on it, in place of its own.</summary>
    public void Share(GameObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        _renderers.Clear();
        figure.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            var own = renderer.material;
            if (own == null || own.mainTexture != null)
            {
                continue;
            }

            var key = (own.color, own.unlit);
            if (!_materials.TryGetValue(key, out var shared))
            {
                _materials[key] = shared = own;
            }

            renderer.material = shared;
        }
    }
}
