using Coachline.Engine.Core;

namespace Coachline.Engine.Animation;

/// <summary>
/// Parameters (bool, int, float, trigger) and a named current state. Transitions move between states when
/// their condition holds; a trigger is used up by the transition that reads it. The renderer and scripts read
/// <see cref="CurrentState"/> and <see cref="StateTime"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _numbers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Seconds of game time in the current state.</summary>
    public float StateTime { get; private set; }

    public float speed = 1f;

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <summary>Counts writes of bool, int and float parameters, so a reader can keep what it read until the next one.</summary>
    public int ParameterVersion { get; private set; }

    public void SetBool(string name, bool value) => SetNumber(name, value ? 1f : 0f);

    public bool GetBool(string name) => _numbers.TryGetValue(name, out var v) && v != 0f;

    public void SetInteger(string name, int value) => SetNumber(name, value);

    public int GetInteger(string name) => _numbers.TryGetValue(name, out var v) ? (int)v : 0;

    public void SetFloat(string name, float value) => SetNumber(name, value);

    private void SetNumber(string name, float value)
    {
        _numbers[name] = value;
        ParameterVersion++;
    }

    public float GetFloat(string name) => _numbers.TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps straight to a state.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0f;
    }

    public override void OnEnable() => Runtime.Animation.Register(this);

    public override void OnDisable() => Runtime.Animation.Unregister(this);

    internal void Advance(float dt)
    {
        StateTime += dt * speed;
        foreach (var t in _transitions)
        {
            if (t.From != null && t.From != CurrentState)
            {
                continue;
            }

            if (t.To == CurrentState)
            {
                continue;
            }

            if (t.Trigger != null && !_triggers.Contains(t.Trigger))
            {
                continue;
            }

            if (t.Condition != null && !t.Condition(this))
            {
                continue;
            }

            if (t.Trigger != null)
            {
                _triggers.Remove(t.Trigger);
            }

            Play(t.To);
            return;
        }
    }
}
