using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;

namespace Coachline.Game.Art;

/// <summary>Swings the legs while the passenger's "speed" is above 0 and folds them on a seat while "Sit" is set.</summary>
public sealed class PassengerPose : Component
{
    public Animator? animator;
    public Transform? figure;
    public Transform[] legs = [];

    /// <summary>Strides a second.</summary>
    public float stride = 1.8f;

    private float _phase;
    private int _readAt = -1;
    private bool _sit;
    private bool _walking;

    /// <summary>Standing or seated, with the pose already on: nothing to do until the animator's parameters change.</summary>
    private bool _still;

    public override void Update()
    {
        if (animator == null || figure == null)
        {
            return;
        }

        if (animator.ParameterVersion != _readAt)
        {
            _readAt = animator.ParameterVersion;
            _sit = animator.GetBool("Sit");
            _walking = !_sit && animator.GetFloat("speed") > 0f;
            _still = false;
        }

        if (_still)
        {
            return;
        }

        var sit = _sit;
        var walking = _walking;
        _phase = walking ? (_phase + (Time.deltaTime * stride * 2f * MathF.PI)) % (2f * MathF.PI) : 0f;
        var swing = walking ? MathF.Sin(_phase) * 0.45f : 0f;
        figure.localPosition = sit ? new Vector3(0f, -0.45f, 0f) : Vector3.Zero;
        for (var i = 0; i < legs.Length; i++)
        {
            var angle = sit ? -MathF.PI / 2f : (i == 0 ? swing : -swing);
            legs[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        }

        _still = !walking;
    }
}
