using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A horizontal slider the pointer drags; changing the value runs the bound handlers.</summary>
public sealed class Slider : UiElement
{
    private float _value;

    public float minValue;

    public float maxValue = 1f;

    public bool wholeNumbers;

    public Color fillColor = new(255, 190, 40);

    public Color backgroundColor = new(40, 40, 48, 220);

    public readonly UiEvent<float> onValueChanged = new();

    public Slider() => raycastTarget = true;

    public float value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? minValue : Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers)
            {
                v = MathF.Round(v);
            }

            if (v == _value)
            {
                return;
            }

            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Sets the value without running the handlers, as a designer's initial value.</summary>
    public void SetValueWithoutNotify(float v) =>
        _value = float.IsNaN(v) ? minValue : Math.Clamp(v, minValue, maxValue);
}
