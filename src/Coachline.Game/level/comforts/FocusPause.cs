using Coachline.Engine.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>When the window loses focus while the bus is being driven, the level pauses, as the pause button does.</summary>
public sealed class FocusPause : Component
{
    private GamePlay? _gp;

    public override void Start() => _gp = Runtime.Find.ObjectOfType<GamePlay>();

    public override void Update()
    {
        if (_gp == null || !Runtime.Input.FocusLost || _gp.isEnd || Time.timeScale <= 0f)
        {
            return;
        }

        if (_gp.pausePanel is { activeInHierarchy: true })
        {
            return;
        }

        _gp.OnClickPause();
    }
}
