using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Kits.Shooter;

/// <summary>
/// The over-the-shoulder view: follows the character's look from behind and beside its shoulder, far enough to the
/// side that the character stands clear of the crosshair; with a wall at that shoulder it moves to the other one.
/// It pulls in before walls and crates (and stays above the ground) so it never sees through them, hides the
/// character when pulled in so close that he would fill the view, and aims the gun along the view so the shot goes
/// where the crosshair is.
/// </summary>
public sealed class ShooterCamera : Component
{
    public CharacterMotor? target;

    /// <summary>Offset from the character's feet, in the look's frame: right, up, back (negative).</summary>
    public Vector3 offset = new(1.05f, 1.85f, -3.2f);

    /// <summary>Room kept between the camera and anything solid, more than its near plane reaches.</summary>
    public float clearance = 0.3f;

    /// <summary>Lowest the camera goes, above the ground.</summary>
    public float lowest = 0.35f;

    /// <summary>Metres a second the camera moves across when it changes shoulder.</summary>
    public float shoulderSpeed = 6f;

    /// <summary>Drawn parts of the character, hidden while the camera is too close to see past them.</summary>
    public GameObject? figure;

    /// <summary>Closer than this to the character's head, the figure is hidden.</summary>
    public float hideWithin = 1.1f;

    /// <summary>With less room than this beside the shoulder (a narrow gap), the figure would stand on the crosshair's line, so it is hidden.</summary>
    public float hideNarrowerThan = 0.55f;

    private readonly List<Collider> _overlaps = [];
    private readonly List<MeshRenderer> _drawn = [];
    private float _lateral = float.NaN;
    private bool _hidden;

    /// <summary>How far the camera is from the character's head: less than the offset when something stands behind.</summary>
    public float Distance { get; private set; }

    /// <summary>Whether the character's figure is hidden because the camera is pulled in too close to see past it.</summary>
    public bool FigureHidden => _hidden;

    public override void Start() => figure?.GetComponentsInChildren(_drawn, includeInactive: true);

    public override void LateUpdate()
    {
        if (target == null || target.gameObject.IsDestroyed)
        {
            return;
        }

        var look = target.LookDirection;
        var flat = Vector3.Normalize(look with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, flat);
        var pivot = target.transform.position + new Vector3(0f, offset.Y, 0f);
        var side = MathF.Abs(offset.X);
        var roomRight = Room(pivot, right, side);
        var roomLeft = Room(pivot, -right, side);

        // The shoulder with room for the full offset, the right one first; with neither, the roomier one.
        var want = roomRight >= side * 0.9f || roomRight >= roomLeft ? side : -side;
        _lateral = float.IsNaN(_lateral) ? want : MoveTowards(_lateral, want, shoulderSpeed * Time.deltaTime);
        var lateral = Math.Clamp(_lateral, -roomLeft, roomRight);
        var shoulder = pivot + (right * lateral);

        var back = MathF.Abs(offset.Z);
        if (look.Y > 0.01f)
        {
            back = MathF.Min(back, (shoulder.Y - lowest) / look.Y);
        }

        back = Room(shoulder, -look, back);
        var at = shoulder - (look * back);
        while (back > 0f && Crowded(at))
        {
            back = MathF.Max(0f, back - 0.1f);
            at = shoulder - (look * back);
        }

        Distance = Vector3.Distance(at, pivot);
        var hide = Distance < hideWithin || MathF.Abs(lateral) < hideNarrowerThan;
        if (_hidden != hide)
        {
            _hidden = hide;
            foreach (var part in _drawn)
            {
                part.enabled = !_hidden;
            }
        }

        transform.position = at;
        transform.rotation = Transform.LookRotation(look);
        if (target.gun != null)
        {
            target.gun.aimOrigin = at;
            target.gun.aimDirection = look;
        }
    }

    /// <summary>How far the camera can go from <paramref name="from"/> along <paramref name="direction"/>, up to <paramref name="wanted"/>.</summary>
    private float Room(Vector3 from, Vector3 direction, float wanted)
    {
        if (wanted <= 0f || !Runtime.Physics.Raycast(from, direction, out var hit, wanted + clearance, target!.gameObject))
        {
            return wanted;
        }

        return MathF.Max(0f, MathF.Min(wanted, hit.distance - clearance));
    }

    /// <summary>Whether anything solid lies within the clearance round a camera placed at <paramref name="at"/>.</summary>
    private bool Crowded(Vector3 at)
    {
        _overlaps.Clear();
        var half = clearance * 0.75f;
        Runtime.Physics.OverlapBox(new Obb(at, new Vector3(half), Quaternion.Identity), _overlaps, target!.gameObject);
        return _overlaps.Count > 0;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);
}
