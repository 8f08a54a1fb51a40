using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// Esc, or the pause key and button (P and Start unless changed), pauses a running level and, on the pause panel, resumes it, as its buttons do;
/// on the pause panel B resumes too.
/// </summary>
public sealed class PauseKey : Component
{
    private GamePlay? _gp;

    public override void Start() => _gp = Runtime.Find.ObjectOfType<GamePlay>();

    public override void Update()
    {
        var input = Runtime.Input;
        if (_gp == null || _gp.isEnd)
        {
            return;
        }

        var paused = _gp.pausePanel is { activeInHierarchy: true };
        var toggle = ControlBindings.Of(Runtime)[ControlAction.Pause].TakeDown(input) | input.TakeKeyDown(Key.Escape);
        if (paused && (toggle || input.TakeButtonDown(GamepadButton.East)))
        {
            _gp.OnClickResume();
        }
        else if (toggle && !paused && Time.timeScale > 0f)
        {
            _gp.OnClickPause();
        }
    }
}
