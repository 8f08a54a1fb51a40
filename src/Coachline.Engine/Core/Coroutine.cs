using System.Collections;

namespace Coachline.Engine.Core;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    internal Component Owner { get; }

    internal int ResumeFrame;
    internal double ResumeAtGameTime = double.NegativeInfinity;
    internal double ResumeAtUnscaledTime = double.NegativeInfinity;
    internal Func<bool>? ResumeWhen;
    internal Coroutine? WaitingFor;

    public bool IsDone { get; internal set; }
}
