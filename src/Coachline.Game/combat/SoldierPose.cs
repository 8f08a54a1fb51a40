using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>The soldier model's stand-in for animation clips: a bob while walking or running, a lean while firing, a fall when dead.</summary>
public sealed class SoldierPose : Component
{
    public Animator? animator;

    /// <summary>For a soldier without an animator (the player's): he falls when this health runs out.</summary>
    public CharacterHealth? health;

    private float _fall;

    public override void LateUpdate()
    {
        var state = health is { isDead: true } ? "Dead" : animator?.CurrentState ?? "Idle";
        var t = animator?.StateTime ?? 0f;
        var bob = state switch
        {
            "Walk" => MathF.Abs(MathF.Sin(t * 7f)) * 0.05f,
            "Chase" => MathF.Abs(MathF.Sin(t * 11f)) * 0.09f,
            _ => 0f,
        };
        var lean = state == "Shoot" ? -6f : state == "Chase" ? 8f : 0f;
        _fall = state == "Dead" ? MathF.Min(1f, _fall + (Time.deltaTime * 2.5f)) : 0f;

        transform.localPosition = new Vector3(0f, bob - (_fall * 0.55f), 0f);
        transform.localRotation = Transform.FromEuler(new Vector3(lean - (_fall * 85f), 0f, 0f));
    }
}
