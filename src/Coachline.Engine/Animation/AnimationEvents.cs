using Coachline.Engine.Core;

namespace Coachline.Engine.Animation;

/// <summary>
/// Named calls placed at moments of an animator's states, as a designer marks them on a clip: when the
/// state's clock passes the moment, the operation of that name runs on the object's components (any that
/// lack it are passed over). A looping clip calls its events again every cycle.
/// </summary>
public sealed class AnimationEvents : Component
{
    private readonly List<Clip> _clips = [];
    private Animator? _animator;
    private string? _lastState;
    private float _lastTime;

    /// <summary>Gives a state a clip length; with <paramref name="loop"/> its events repeat every <paramref name="length"/> seconds.</summary>
    public void SetClip(string state, float length, bool loop)
    {
        var clip = ClipOf(state);
        clip.Length = length;
        clip.Loop = loop;
    }

    public void Add(string state, float time, string method) => ClipOf(state).Events.Add(new Event(time, method, null));

    public void Add(string state, float time, string method, float argument) => ClipOf(state).Events.Add(new Event(time, method, argument));

    public override void Start() => _animator = GetComponent<Animator>();

    public override void Update()
    {
        if (_animator == null || !_animator.isActiveAndEnabled)
        {
            return;
        }

        var state = _animator.CurrentState;
        var now = _animator.StateTime;
        if (!string.Equals(state, _lastState, StringComparison.Ordinal) || now < _lastTime)
        {
            _lastState = state;
            _lastTime = -1e-6f;
        }

        var from = _lastTime;
        _lastTime = now;
        for (var c = 0; c < _clips.Count; c++)
        {
            var clip = _clips[c];
            if (!string.Equals(clip.State, state, StringComparison.Ordinal))
            {
                continue;
            }

            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var times = Crossings(e.Time, from, now, clip.Loop ? clip.Length : 0f);
                for (var k = 0; k < times && !gameObject.IsDestroyed; k++)
                {
                    if (e.Argument is { } argument)
                    {
                        gameObject.SendMessage(e.Method, argument);
                    }
                    else
                    {
                        gameObject.SendMessage(e.Method);
                    }
                }
            }

            return;
        }
    }

    /// <summary>How often a moment at <paramref name="at"/> (repeating every <paramref name="period"/>) lies in (from, to].</summary>
    internal static int Crossings(float at, float from, float to, float period)
    {
        if (period <= 0f)
        {
            return from < at && at <= to ? 1 : 0;
        }

        var first = (int)MathF.Floor((from - at) / period) + 1;
        var last = (int)MathF.Floor((to - at) / period);
        return Math.Max(0, last - first + 1);
    }

    private Clip ClipOf(string state)
    {
        foreach (var clip in _clips)
        {
            if (clip.State == state)
            {
                return clip;
            }
        }

        var made = new Clip(state);
        _clips.Add(made);
        return made;
    }

    private sealed class Clip(string state)
    {
        public string State { get; } = state;

        public float Length { get; set; }

        public bool Loop { get; set; }

        public List<Event> Events { get; } = [];
    }

    private readonly record struct Event(float Time, string Method, object? Argument);
}
