using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;

namespace Coachline.Game.Combat;

/// <summary>The soldier model's stand-in for animation clips: a bob while walking or running, a lean while firing, a fall when dead.</summary>
public sealed class SoldierPose : Component
{
    public Animator? animator;

    private float _fall;

    public override void LateUpdate()
    {
        if (animator == null)
        {
            return;
        }

        var state = animator.CurrentState;
        var t = animator.StateTime;
        var bob = state switch
        {
            "Walk" => MathF.Abs(MathF.Sin(t * 7f)) * 0.05f,
            "Chase" => MathF.Abs(MathF.Sin(t * 11f)) * 0.09f,
            _ => 0f,
        };
        var lean = state == "Shoot" ? -6f : state == "Chase" ? 8f : 0f;
        if (state == "Dead")
        {
            _fall = MathF.Min(1f, _fall + (Time.deltaTime * 2.5f));
        }

        transform.localPosition = new Vector3(0f, bob - (_fall * 0.55f), 0f);
        transform.localRotation = Transform.FromEuler(new Vector3(lean - (_fall * 85f), 0f, 0f));
    }
}
