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

    /// <summary>Whether the keyboard and gamepad focus can rest here; focused, left and right move the value a step.</summary>
    public bool focusable = true;

    /// <summary>How far one key press moves the value: a tenth of the range, or one for whole numbers.</summary>
    public float KeyStep => wholeNumbers ? 1f : (maxValue - minValue) / 10f;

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
