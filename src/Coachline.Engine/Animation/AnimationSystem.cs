/*
 * Holds the animators that are enabled, since each registers in OnEnable and unregisters in
 * OnDisable, and gives them all the same deltaTime; one that is disabled keeps its state and
 * clock.
 */
using Coachline.Engine.Core;

namespace Coachline.Engine.Animation;

/// <summary>Advances every active animator once per frame on game time.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = [];

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal void Register(Animator a) => _animators.AddOnce(a);

    internal void Unregister(Animator a) => _animators.Remove(a);

    internal void Advance()
    {
        var dt = _runtime.Time.deltaTime;
        for (var i = 0; i < _animators.Count; i++)
        {
            _animators[i].Advance(dt);
        }
    }
}
