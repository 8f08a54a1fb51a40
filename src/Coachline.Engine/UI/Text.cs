using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A line or block of text; long text wraps within the rectangle.</summary>
public sealed class Text : UiElement
{
    private string _text = "";
    private char[] _chars = [];
    private int _length;
    private bool _inChars;

    public string text
    {
        get
        {
            if (_inChars)
            {
                _text = new string(_chars, 0, _length);
                _inChars = false;
            }

            return _text;
        }
        set
        {
            _text = value ?? "";
            _inChars = false;
        }
    }

    /// <summary>What is shown, without making a string of text written with <see cref="SetText"/>.</summary>
    public ReadOnlySpan<char> Chars => _inChars ? _chars.AsSpan(0, _length) : _text.AsSpan();

    public int fontSize = 28;

    public Color color = Color.White;

    public TextAlign alignment = TextAlign.Center;

    public bool shadow = true;

    /// <summary>Rewrites the text from characters formatted in place, so a clock ticking every frame makes no garbage.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
        {
            return;
        }

        if (_chars.Length < value.Length)
        {
            _chars = new char[Math.Max(value.Length, 16)];
        }

        value.CopyTo(_chars);
        _length = value.Length;
        _inChars = true;
    }
}
