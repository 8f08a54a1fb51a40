using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A vertical scroll bar; <see cref="value"/> 0 is the top.</summary>
public sealed class Scrollbar : UiElement
{
    private float _value;

    /// <summary>Share of the content that is visible, 0 … 1 (the handle's length).</summary>
    public float handleSize = 0.3f;

    public Color handleColor = new(220, 220, 220);

    public readonly UiEvent<float> onValueChanged = new();

    public Scrollbar() => raycastTarget = true;

    public float value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value)
            {
                return;
            }

            _value = v;
            onValueChanged.Invoke(v);
        }
    }
}
