using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// Arcade handling for a heavy bus: pedals, speed-dependent steering (a bicycle model whose lock
/// shrinks with speed), reverse once the brake has held the bus at a standstill for a moment, fuel burnt
/// by the metre (a little more under load), and bumps against solid boxes. It moves by its transform on game time, so a time scale of 0 freezes it.
/// While <see cref="isActive"/> is false the bus cannot be driven: it brakes to a halt, and scripts may
/// place it by its transform.
/// </summary>
public sealed partial class VehicleController : Component
{
    private const float Standstill = 0.1f;

    public bool isActive = true;

    /// <summary>m/s: about 65 km/h, a city bus's governed top speed.</summary>
    public float maxForwardSpeed = 18f;
    public float maxReverseSpeed = 6f;

    /// <summary>m/s² at full throttle from rest; a heavy bus pulls less near its top speed.</summary>
    public float acceleration = 4f;
    public float reverseAcceleration = 2.5f;
    public float brakeDeceleration = 10f;

    /// <summary>Seconds the brake must hold the stopped bus before it goes into reverse, so braking to a stop never runs on backwards.</summary>
    public float reverseHoldSeconds = 0.5f;

    /// <summary>m/s² of engine braking with the pedals up: gentle, so a driver can lift off early and roll up to a bay.</summary>
    public float coastDeceleration = 0.7f;

    /// <summary>Rolling and air drag with the pedals up, per (m/s)²: lifting off at 40 km/h rolls about seventy-five metres, at top speed about a hundred and sixty.</summary>
    public float coastDrag = 0.002f;

    /// <summary>Degrees of full lock at walking pace.</summary>
    public float maxSteerAngle = 35f;

    /// <summary>
    /// m/s² of sideways pull a full lock may ask for: the lock is cut as the speed grows so that a held steering key
    /// carries the bus round a street corner at town speed and only drifts it across a lane at top speed.
    /// </summary>
    public float cornerGrip = 4f;

    /// <summary>Metres between the axles.</summary>
    public float wheelBase = 7f;

    /// <summary>0 … 1, set each frame by the input manager.</summary>
    public float throttleInput;

    /// <summary>0 … 1; held at a standstill for <see cref="reverseHoldSeconds"/> it puts the bus in reverse, where it drives it back.</summary>
    public float brakeInput;

    /// <summary>-1 (left) … 1 (right).</summary>
    public float steerInput;

    /// <summary>The tank on the same object, found on creation when not wired.</summary>
    public FuelModule? fuel;

    private Rigidbody? _body;
    private bool _wasActive;
    private float _brakeHeldStanding;

    /// <summary>Signed m/s along the bus's forward: negative while reversing.</summary>
    public float Speed { get; private set; }

    /// <summary>In reverse: the brake pedal drives the bus back and the throttle brakes it; the throttle at a standstill puts it back in drive.</summary>
    public bool InReverse { get; private set; }

    /// <summary>Degrees of lock actually applied this frame, after the high-speed reduction.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Stops the bus dead, as when a script parks it.</summary>
    public void StopNow()
    {
        Speed = 0f;
        InReverse = false;
        _brakeHeldStanding = 0f;
    }

    public override void Awake()
    {
        fuel ??= GetComponent<FuelModule>();
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<BoxCollider>();
        _wasActive = isActive;
    }

    // A scene builder may add the tank, body or box after the controller.
    public override void Start()
    {
        fuel ??= GetComponent<FuelModule>();
        _body ??= GetComponent<Rigidbody>();
        _collider ??= GetComponent<BoxCollider>();
    }

    /// <summary>Share of the full lock the bus gets at <paramref name="speed"/> m/s; a driver bot aims with it.</summary>
    public float SteerAuthority(float speed)
    {
        var full = maxSteerAngle * MathF.PI / 180f;
        var squared = speed * speed;
        if (full <= 0f || squared * MathF.Tan(full) <= cornerGrip * wheelBase)
        {
            return 1f;
        }

        // The lock whose turning circle, wheelBase / tan(lock), pulls cornerGrip at this speed.
        return MathF.Atan(cornerGrip * wheelBase / squared) / full;
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        ReleaseFreeze();
        if (dt <= 0f)
        {
            return;
        }

        if (isActive)
        {
            Drive(dt);
        }
        else
        {
            SteerAngle = 0f;
            // A bus handed back after a stop leaves in drive.
            InReverse = false;
            _brakeHeldStanding = 0f;
            // A parked bus whose body is held by a script stays exactly where it was put.
            Speed = _body is { isKinematic: true } ? 0f : Toward(Speed, 0f, brakeDeceleration * dt);
        }

        KeepKerbPace();
        Move(dt);
        LookUnderfoot();
        SpinWheels(dt);
    }

    // Once the bus may be driven again its body is let go, whoever held it.
    private void ReleaseFreeze()
    {
        if (isActive && !_wasActive && _body != null)
        {
            _body.isKinematic = false;
        }

        _wasActive = isActive;
    }

    private void Drive(float dt)
    {
        var throttle = Math.Clamp(throttleInput, 0f, 1f);
        var brake = Math.Clamp(brakeInput, 0f, 1f);
        ChooseGear(throttle, brake, dt);

        // In reverse the pedals swap: the brake pedal drives the bus back, the throttle stops it.
        var drivePedal = InReverse ? brake : throttle;
        var stopPedal = InReverse ? throttle : brake;
        var direction = InReverse ? -1f : 1f;
        var engineRuns = fuel is not { IsEmpty: true };
        var drive = 0f;
        if (stopPedal > 0f)
        {
            // The last creep is taken off at once: a bus the brake has all but stopped stands, and its half second to reverse starts.
            Speed = MathF.Abs(Speed) > Standstill ? Toward(Speed, 0f, brakeDeceleration * stopPedal * dt) : 0f;
        }
        else if (engineRuns && drivePedal > 0f && stopPedal <= 0f && Speed * direction >= -Standstill)
        {
            var top = InReverse ? maxReverseSpeed : maxForwardSpeed;
            var pull = InReverse ? 1f : 1f - (0.6f * Math.Clamp(Speed / maxForwardSpeed, 0f, 1f));
            var push = (InReverse ? reverseAcceleration : acceleration) * drivePedal * pull * dt;
            Speed = direction * Math.Min(top, (Speed * direction) + push);
            drive = drivePedal;
        }
        else
        {
            Speed = Toward(Speed, 0f, (coastDeceleration + (coastDrag * Speed * Speed)) * dt);
        }

        fuel?.Burn(MathF.Abs(Speed) * dt, drive);

        var steer = Math.Clamp(steerInput, -1f, 1f);
        SteerAngle = steer * maxSteerAngle * SteerAuthority(Speed);
    }

    /// <summary>
    /// Reverse only once the brake has held the bus still for <see cref="reverseHoldSeconds"/>; the throttle alone,
    /// with the bus no longer rolling back, puts it in drive again.
    /// </summary>
    private void ChooseGear(float throttle, float brake, float dt)
    {
        var standing = MathF.Abs(Speed) <= Standstill;
        if (InReverse)
        {
            if (throttle > 0f && brake <= 0f && standing)
            {
                InReverse = false;
            }

            return;
        }

        _brakeHeldStanding = brake > 0f && throttle <= 0f && standing ? _brakeHeldStanding + dt : 0f;
        if (_brakeHeldStanding >= reverseHoldSeconds)
        {
            InReverse = true;
            _brakeHeldStanding = 0f;
        }
    }

    private static float Toward(float value, float target, float step) =>
        value > target ? Math.Max(target, value - step) : Math.Min(target, value + step);
}
