using System.Runtime.CompilerServices;

namespace Coachline.Engine.Core;

/// <summary>
/// One per-frame pass (Update, LateUpdate or OnGUI) over the components whose type has it, in the order they
/// joined. A level keeps many of them switched off, so the pass walks only those that were started and on when
/// it last looked; once anything is switched on or off during the walk, the rest of it looks at every one again.
/// </summary>
internal sealed class UpdatePass(ComponentHooks hook)
{
    private readonly List<Component> _members = [];
    private readonly List<int> _live = [];
    private int _liveFor = -1;

    internal List<Component> Members => _members;

    internal void Add(Component c) => _members.Add(c);

    internal void Purge() => _members.RemoveAll(static c => c.Destroyed);

    /// <param name="lifecycle">Its <see cref="Lifecycle.LiveVersion"/> moves whenever a component starts, is switched on or off, joins or goes.</param>
    // Compiled in full at once: it runs three times a frame from the first frame on, and the first second of
    // play (a short headless run, a scene just loaded) otherwise walks it in its slow first form.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Run(Lifecycle lifecycle)
    {
        var version = lifecycle.LiveVersion;
        if (_liveFor != version)
        {
            _live.Clear();
            for (var i = 0; i < _members.Count; i++)
            {
                if (IsLive(_members[i]))
                {
                    _live.Add(i);
                }
            }

            _liveFor = version;
        }

        for (var k = 0; k < _live.Count; k++)
        {
            var i = _live[k];
            var c = _members[i];
            if (IsLive(c))
            {
                Call(c);
            }

            if (lifecycle.LiveVersion != version)
            {
                for (var j = i + 1; j < _members.Count; j++)
                {
                    if (IsLive(_members[j]))
                    {
                        Call(_members[j]);
                    }
                }

                return;
            }
        }
    }

    private static bool IsLive(Component c) => c.Started && c.isActiveAndEnabled;

    private void Call(Component c)
    {
        switch (hook)
        {
            case ComponentHooks.Update:
                c.Update();
                break;
            case ComponentHooks.LateUpdate:
                c.LateUpdate();
                break;
            default:
                c.OnGUI();
                break;
        }
    }
}
