using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

/// <summary>A counter's number takes a smaller font when it has more digits than its box holds, so it never wraps.</summary>
public sealed class DigitsFit : Component
{
    // A digit of the bold UI font is about this wide, in units of the font size.
    private const float DigitWidth = 0.66f;

    public Text? value;
    public int largest = 28;

    private int _length = -1;

    public override void LateUpdate()
    {
        if (value == null || value.text.Length == _length)
        {
            return;
        }

        _length = value.text.Length;
        var fits = (int)(value.size.X / (DigitWidth * Math.Max(1, _length)));
        value.fontSize = Math.Clamp(fits, 12, largest);
    }
}
