namespace Coachline.Engine.Animation;

/// <summary>From a state (null = any) to another, when the trigger is set and the condition holds.</summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger = null, Func<Animator, bool>? Condition = null);
