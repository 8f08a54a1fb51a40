using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Shooter;

/// <summary>
/// Walks the character in third person from its input: moves relative to where it looks, turns with the look,
/// is stopped by solid colliders, can jump, and fires and reloads its gun. A dead character does nothing.
/// </summary>
public sealed class CharacterMotor : Component
{
    public bool isAlive = true;

    public float moveSpeed = 4.5f;

    public float jumpSpeed = 4.5f;

    public float minPitch = -35f;

    public float maxPitch = 40f;

    /// <summary>The character's footprint for walking into walls: half width and height.</summary>
    public Vector3 halfExtents = new(0.35f, 0.9f, 0.35f);

    /// <summary>Where the input comes from; the keyboard and mouse when not set.</summary>
    public IShooterInput? input;

    public Gun? gun;

    /// <summary>Heading in degrees around the up axis, 0 along +Z.</summary>
    public float yaw;

    /// <summary>Look angle up (positive) or down, in degrees.</summary>
    public float pitch;

    private readonly List<Collider> _overlaps = [];
    private float _verticalSpeed;
    private float _groundY;

    public bool IsGrounded { get; private set; } = true;

    /// <summary>Direction of the look, from yaw and pitch.</summary>
    public Vector3 LookDirection
    {
        get
        {
            var y = yaw * MathF.PI / 180f;
            var p = pitch * MathF.PI / 180f;
            return new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
        }
    }

    public override void Start()
    {
        input ??= GetComponent<KeyboardShooterInput>();
        _groundY = transform.position.Y;
        yaw = transform.Yaw;
    }

    public override void Update()
    {
        if (!isAlive || input == null || Time.deltaTime <= 0f)
        {
            return;
        }

        var dt = Time.deltaTime;
        var look = input.Look;
        yaw = (yaw + look.X) % 360f;
        pitch = Math.Clamp(pitch + look.Y, minPitch, maxPitch);
        transform.rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));

        var move = input.Move;
        var forward = transform.forward;
        var right = transform.right;
        var step = ((forward * move.Y) + (right * move.X)) * moveSpeed * dt;
        TryMove(new Vector3(step.X, 0f, 0f));
        TryMove(new Vector3(0f, 0f, step.Z));
        Jump(dt);

        if (gun != null)
        {
            if (input.ReloadPressed)
            {
                gun.Reload();
            }

            if (input.FireHeld)
            {
                gun.Fire();
            }
        }
    }

    private void TryMove(Vector3 delta)
    {
        if (delta.LengthSquared() < 1e-10f)
        {
            return;
        }

        var next = transform.position + delta;
        _overlaps.Clear();
        var box = new Obb(next + new Vector3(0f, halfExtents.Y + 0.05f, 0f), halfExtents, Quaternion.Identity);
        Runtime.Physics.OverlapBox(box, _overlaps, ignore: gameObject);
        if (_overlaps.Count == 0)
        {
            transform.position = next;
        }
    }

    private void Jump(float dt)
    {
        if (IsGrounded && input!.JumpPressed)
        {
            _verticalSpeed = jumpSpeed;
            IsGrounded = false;
        }

        if (IsGrounded)
        {
            return;
        }

        _verticalSpeed += Rigidbody.Gravity.Y * dt;
        var p = transform.position;
        p.Y += _verticalSpeed * dt;
        if (p.Y <= _groundY)
        {
            p.Y = _groundY;
            _verticalSpeed = 0f;
            IsGrounded = true;
        }

        transform.position = p;
    }
}
