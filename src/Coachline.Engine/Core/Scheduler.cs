/*
 * Runs coroutines as stacks of enumerators, and delayed calls as a list of due times. Start runs a
 * routine up to its first wait, Step moves it on, and Park records on the coroutine what it waits
 * for. Each Tick asks IsDue, steps the coroutines that are ready, then runs the delayed calls that
 * have come due. Stopping only sets IsDone; Tick drops finished coroutines after its walk, so the
 * list doesn't shrink under the loop.
 */
using System.Collections;
using System.Reflection;

namespace Coachline.Engine.Core;

/// <summary>Advances every component's timed sequences and delayed calls once per frame, after Update.</summary>
public sealed class Scheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = [];
    private readonly List<DelayedCall> _calls = [];
    private bool _ticking;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.Destroyed || !owner.gameObject.activeInHierarchy)
        {
            _runtime.Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.IsDone = true;
            return co;
        }

        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            _runtime.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        Invoke(owner, method.CreateDelegate<Action>(owner), delay);
    }

    /// <summary>
    /// Due is in game time, so calls wait while timeScale is 0. A negative delay counts as zero,
    /// and a zero delay set during Update runs in the same frame's Tick.
    /// </summary>
    internal void Invoke(Component owner, Action action, float delay) =>
        _calls.Add(new DelayedCall(owner, action, _runtime.Time.timeAsDouble + Math.Max(0f, delay)));

    // Loops rather than predicates: every component of an object that goes cancels its calls, and a lambda
    // over the owner would be made for each one.
    internal void CancelInvokes(Component owner)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Owner == owner)
            {
                _calls.RemoveAt(i);
            }
        }
    }

    internal bool IsInvoking(Component owner)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        _ticking = true;
        var frame = _runtime.Time.frameCount;
        // Count is read on every turn because a step can start another coroutine, which is
        // appended and reached in this same walk.
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.IsDone && IsDue(co, frame))
            {
                Step(co);
            }
        }

        _ticking = false;
        _running.RemoveAll(static co => co.IsDone);
        RunDueCalls();
    }

    private void RunDueCalls()
    {
        var now = _runtime.Time.timeAsDouble;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Due > now + 1e-9)
            {
                continue;
            }

            // Removed before it runs, so the action can schedule itself again; the index steps
            // back because the next call slides into this slot.
            _calls.RemoveAt(i--);
            if (!call.Owner.Destroyed)
            {
                call.Action();
            }
        }
    }

    private bool IsDue(Coroutine co, int frame)
    {
        if (co.Owner.Destroyed)
        {
            co.IsDone = true;
            return false;
        }

        if (frame < co.ResumeFrame)
        {
            return false;
        }

        // A stopped coroutine is done too, so stopping one releases whoever waits for it.
        if (co.WaitingFor is { IsDone: false })
        {
            return false;
        }

        if (co.ResumeWhen != null && !co.ResumeWhen())
        {
            return false;
        }

        // A small tolerance keeps a wait of 20.375 s from slipping a frame on rounding.
        return _runtime.Time.timeAsDouble + 1e-6 >= co.ResumeAtGameTime
            && _runtime.Time.unscaledTimeAsDouble + 1e-6 >= co.ResumeAtUnscaledTime;
    }

    /// <summary>
    /// Runs the innermost enumerator until it yields something to wait for. A yielded enumerator is
    /// pushed and entered at once, and a finished one is popped so its parent goes on in the same
    /// call, with no frame lost.
    /// </summary>
    private void Step(Coroutine co)
    {
        // Back-to-back waits are measured from when the last one was due, not from the frame that noticed it,
        // so a chain of waits lasts their sum to within one frame.
        var carried = co.ResumeAtGameTime;
        co.WaitingFor = null;
        co.ResumeWhen = null;
        co.ResumeAtGameTime = double.NegativeInfinity;
        co.ResumeAtUnscaledTime = double.NegativeInfinity;
        while (co.Frames.Count > 0 && !co.IsDone)
        {
            var top = co.Frames.Peek();
            if (!top.MoveNext())
            {
                co.Frames.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                co.Frames.Push(nested);
                continue;
            }

            Park(co, top.Current, carried);
            return;
        }

        co.IsDone = true;
    }

    private void Park(Coroutine co, object? instruction, double carried)
    {
        var time = _runtime.Time;
        co.ResumeFrame = time.frameCount + 1;
        switch (instruction)
        {
            case WaitForSeconds w:
                // With a wait due at 10.0 s and noticed at 10.016 s, a following 2 s wait ends at
                // 12.0, not 12.016. After any other kind of wait, carried is negative infinity and
                // counting starts from now.
                co.ResumeAtGameTime = (double.IsFinite(carried) ? carried : time.timeAsDouble) + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.ResumeAtUnscaledTime = time.unscaledTimeAsDouble + w.Seconds;
                break;
            case WaitUntil w:
                co.ResumeWhen = w.Condition;
                // Set outside Tick, the condition can already be checked in this frame's coming
                // Tick; set inside, it waits for the next frame.
                co.ResumeFrame = _ticking ? time.frameCount + 1 : time.frameCount;
                break;
            case Coroutine other:
                co.WaitingFor = other;
                // No frame is added, so the waiter can go on in the very Tick where the other
                // finishes, if it stands later in the list.
                co.ResumeFrame = time.frameCount;
                break;
            default:
                break;
        }
    }

    private readonly record struct DelayedCall(Component Owner, Action Action, double Due);
}
