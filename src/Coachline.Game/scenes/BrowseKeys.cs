using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

/// <summary>
/// Left and right browse the buses, except while a paint panel is up: there they move the focus across its
/// swatches, so a keyboard player can pick a paint without changing bus.
/// </summary>
public sealed class BrowseKeys : Component
{
    private static readonly Key[] LeftKey = [Key.Left];
    private static readonly Key[] RightKey = [Key.Right];

    public Button? previous;
    public Button? next;
    public GameObject[] panels = [];

    private bool? _painting;

    public override void Update()
    {
        var painting = false;
        foreach (var panel in panels)
        {
            painting |= panel.activeInHierarchy;
        }

        if (painting == _painting || previous == null || next == null)
        {
            return;
        }

        _painting = painting;
        previous.keys = painting ? [] : LeftKey;
        next.keys = painting ? [] : RightKey;
    }
}
