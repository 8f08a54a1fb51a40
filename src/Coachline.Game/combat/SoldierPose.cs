using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// The soldier figure's stand-in for animation clips, turning its limbs by its state: a walk on patrol (rifle low),
/// a run with a forward lean on the chase, the rifle at the shoulder when aiming, a kick at the very moment of each
/// shot, and a fall onto his back when he dies. An enemy's state is his animator's; the player's soldier walks while
/// he moves, always holds his aim, kicks when his gun fires and falls when his health runs out.
/// </summary>
public sealed class SoldierPose : Component
{
    public const float WalkSwing = 25f;
    public const float RunSwing = 45f;

    /// <summary>Seconds the fall takes.</summary>
    public const float FallTime = 0.5f;

    /// <summary>Seconds a shot's kick takes to settle.</summary>
    private const float KickTime = 0.15f;

    public Animator? animator;
    public CharacterHealth? health;
    public CharacterMotor? motor;
    public Gun? gun;
    public Transform? body;
    public Transform[] legs = [];
    public Transform[] arms = [];
    public Transform? rifle;

    /// <summary>When a shot leaves in the shoot clip, and the clip's length: the kick lands on the shot.</summary>
    public float shotAt;
    public float shootCycle = 1f;

    private float _phase;
    private float _fall;
    private float _kick;
    private int _shots;

    /// <summary>The pose shown: "Idle", "Walk", "Run", "Aim", "Fire" (the kick of a shot) or "Fall".</summary>
    public string Pose { get; private set; } = "Idle";

    public override void LateUpdate()
    {
        if (body == null)
        {
            return;
        }

        var dt = Time.deltaTime;
        var state = State();
        var dead = state == "Dead";
        var running = state == "Chase";
        var walking = state == "Walk" || running;
        var aiming = state is "Aim" or "Shoot" || (motor != null && !dead);
        Kick(state, dt);
        _fall = dead ? MathF.Min(1f, _fall + (dt / FallTime)) : 0f;

        var stride = running ? 1.8f : 1.2f;
        _phase = walking ? (_phase + (dt * stride * 2f * MathF.PI)) % (2f * MathF.PI) : 0f;
        var swing = walking ? MathF.Sin(_phase) * (running ? RunSwing : WalkSwing) : 0f;
        for (var i = 0; i < legs.Length; i++)
        {
            legs[i].localRotation = Turn(dead ? 0f : i == 0 ? swing : -swing);
        }

        var fall = 1f - ((1f - _fall) * (1f - _fall));
        var bob = walking ? MathF.Abs(MathF.Cos(_phase)) * (running ? 0.07f : 0.035f) : 0f;
        body.localPosition = new Vector3(0f, bob + (fall * 0.14f), 0f);
        body.localRotation = Turn((running ? 10f : 0f) - (fall * 88f));

        // The arms and rifle: low ready on foot, at the shoulder when aiming, thrown up a little by a shot, limp when down.
        var raise = dead ? -20f : aiming ? -85f : running ? -55f : -40f;
        var kick = _kick * _kick;
        for (var i = 0; i < arms.Length; i++)
        {
            var inward = i == 0 ? (aiming ? 35f : 25f) : 0f;
            arms[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, inward * MathF.PI / 180f) * Turn(raise - (kick * 10f));
        }

        if (rifle != null)
        {
            rifle.localRotation = Turn(dead ? 60f : aiming ? -(kick * 12f) : running ? 25f : 35f);
        }

        Pose = dead ? "Fall" : _kick > 0f ? "Fire" : aiming ? "Aim" : running ? "Run" : walking ? "Walk" : "Idle";
    }

    private string State()
    {
        if (health is { isDead: true })
        {
            return "Dead";
        }

        if (animator != null)
        {
            return animator.CurrentState;
        }

        var moving = motor?.input is { } input && input.Move != Vector2.Zero;
        return moving ? "Walk" : "Idle";
    }

    /// <summary>Starts the kick when a shot leaves: on the shoot clip's moment for an enemy, on the gun's count for the player.</summary>
    private void Kick(string state, float dt)
    {
        _kick = MathF.Max(0f, _kick - (dt / KickTime));
        if (gun != null && gun.shotsFired != _shots)
        {
            _shots = gun.shotsFired;
            _kick = 1f;
        }
        else if (state == "Shoot" && animator != null && shootCycle > 0f)
        {
            var since = (animator.StateTime % shootCycle) - shotAt;
            if (since >= 0f && since < KickTime)
            {
                _kick = MathF.Max(_kick, 1f - (since / KickTime));
            }
        }
    }

    private static Quaternion Turn(float degreesAboutX) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degreesAboutX * MathF.PI / 180f);
}
