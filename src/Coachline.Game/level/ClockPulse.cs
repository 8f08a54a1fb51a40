/*
 * Swings the font size of the text on its own object between the size found in Start and eight
 * more, for as long as the animator beside it has "Start" set.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Level;

/// <summary>The clock's last-ten-seconds warning: while "Start" is on, the digits beat twice a second.</summary>
public sealed class ClockPulse : Component
{
    private Animator? _animator;
    private Text? _text;
    private int _restSize;

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        _text = GetComponent<Text>();
        _restSize = _text?.fontSize ?? 0;
    }

    public override void Update()
    {
        if (_text == null || _animator == null)
        {
            return;
        }

        // One beat lasts half a second of unscaled time: at 3.1 s, 6.2 % 1 = 0.2 gives the large
        // size; at 3.3 s, 6.6 % 1 = 0.6 gives the resting one.
        var beat = _animator.GetBool("Start") && Time.unscaledTime * 2f % 1f < 0.5f;
        _text.fontSize = beat ? _restSize + 8 : _restSize;
    }
}
