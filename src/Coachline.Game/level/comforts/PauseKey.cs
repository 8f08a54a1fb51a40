using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Game.Level.Comforts;

/// <summary>Esc (or P) pauses a running level and, on the pause panel, resumes it, as its buttons do.</summary>
public sealed class PauseKey : Component
{
    private GamePlay? _gp;

    public override void Start() => _gp = Runtime.Find.ObjectOfType<GamePlay>();

    public override void Update()
    {
        var input = Runtime.Input;
        if (_gp == null || _gp.isEnd || !(input.TakeKeyDown(Key.Escape) || input.TakeKeyDown(Key.P)))
        {
            return;
        }

        if (_gp.pausePanel is { activeInHierarchy: true })
        {
            _gp.OnClickResume();
        }
        else if (Time.timeScale > 0f)
        {
            _gp.OnClickPause();
        }
    }
}
