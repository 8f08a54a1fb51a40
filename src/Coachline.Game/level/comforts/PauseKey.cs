using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// Esc, P or the gamepad's Start pauses a running level and, on the pause panel, resumes it, as its buttons do;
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
        var toggle = input.TakeKeyDown(Key.Escape) || input.TakeKeyDown(Key.P) || input.TakeButtonDown(GamepadButton.Start);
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
