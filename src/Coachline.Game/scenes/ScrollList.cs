using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

/// <summary>
/// A list taller than its window: the scroll bar picks which rows show, the rows above and below the window are
/// hidden, and the mouse wheel over the window scrolls it. A list that fits hides its scroll bar.
/// </summary>
public sealed class ScrollList : Component
{
    public Transform? content;
    public Scrollbar? scrollbar;
    public UiElement? window;
    public float rowPitch = 80f;
    public int visibleRows = 5;

    private float _shownValue = -1f;

    public override void Start()
    {
        var rows = content?.childCount ?? 0;
        if (scrollbar != null)
        {
            scrollbar.handleSize = rows <= visibleRows ? 1f : visibleRows / (float)rows;
            scrollbar.gameObject.SetActive(rows > visibleRows);
        }

        Place();
    }

    public override void Update()
    {
        var rows = content?.childCount ?? 0;
        var input = Runtime.Input;
        if (scrollbar != null && rows > visibleRows && input.ScrollDelta != 0f && window != null && window.ScreenRect.Contains(input.PointerPosition))
        {
            scrollbar.value -= input.ScrollDelta / (rows - visibleRows);
        }

        if (scrollbar != null && scrollbar.value != _shownValue)
        {
            Place();
        }
    }

    private void Place()
    {
        if (content == null)
        {
            return;
        }

        var rows = content.childCount;
        var hidden = Math.Max(0, rows - visibleRows);
        _shownValue = scrollbar?.value ?? 0f;
        var first = (int)MathF.Round(_shownValue * hidden);
        for (var i = 0; i < rows; i++)
        {
            var row = content.GetChild(i);
            var shown = i >= first && i < first + visibleRows;
            row.gameObject.SetActive(shown);
            if (shown && row.gameObject.GetComponent<UiElement>() is { } element)
            {
                element.position = element.position with { Y = (i - first) * rowPitch };
            }
        }
    }
}
