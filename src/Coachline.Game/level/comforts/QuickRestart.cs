using Coachline.Engine.Core;
using Coachline.Game.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>The restart key (R unless changed) restarts the level, as the restart button does, while the level is still running.</summary>
public sealed class QuickRestart : Component
{
    private GamePlay? _gp;
    private bool _restarting;

    public override void Start() => _gp = Runtime.Find.ObjectOfType<GamePlay>();

    public override void Update()
    {
        if (_gp == null || _restarting || _gp.isEnd || !ControlBindings.Of(Runtime)[ControlAction.Restart].TakeDown(Runtime.Input))
        {
            return;
        }

        // One restart is enough; a second press would start the loading screen twice.
        _restarting = true;
        _gp.OnClickRestart();
    }
}
