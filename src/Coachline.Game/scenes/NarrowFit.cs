using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

/// <summary>
/// Rearranges a screen on a canvas narrower than <see cref="minimumWidth"/> (a 4:3 or 5:4 full screen): the listed
/// elements take their narrow places and sizes and the listed objects hide; a wider canvas puts everything back.
/// </summary>
public sealed class NarrowFit : Component
{
    public float minimumWidth = 1150f;

    private readonly List<(UiElement Element, Vector2 WideAt, Vector2 Wide, Vector2 NarrowAt, Vector2 Narrow)> _places = [];
    private readonly List<GameObject> _hidden = [];
    private bool? _narrow;

    /// <summary>On a narrow canvas <paramref name="element"/> is <paramref name="narrowSize"/> large.</summary>
    public void Resize(UiElement element, Vector2 narrowSize) => Place(element, element.position, narrowSize);

    /// <summary>On a narrow canvas <paramref name="element"/> stands at <paramref name="narrowAt"/>, <paramref name="narrowSize"/> large.</summary>
    public void Place(UiElement element, Vector2 narrowAt, Vector2 narrowSize) =>
        _places.Add((element, element.position, element.size, narrowAt, narrowSize));

    /// <summary>On a narrow canvas <paramref name="item"/> is hidden.</summary>
    public void Hide(GameObject item) => _hidden.Add(item);

    public override void Update()
    {
        var narrow = Runtime.Ui.CanvasSize.X < minimumWidth;
        if (narrow == _narrow)
        {
            return;
        }

        _narrow = narrow;
        foreach (var (element, wideAt, wide, narrowAt, small) in _places)
        {
            element.position = narrow ? narrowAt : wideAt;
            element.size = narrow ? small : wide;
        }

        foreach (var item in _hidden)
        {
            item.SetActive(!narrow);
        }
    }
}
