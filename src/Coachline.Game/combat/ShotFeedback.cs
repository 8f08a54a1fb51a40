using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// What the player's shots tell him at the crosshair: a marker when a bullet lands on a soldier, the crosshair red
/// while it rests on a soldier within the gun's reach and grey with "Out of reach" beyond it, and "Fell short" with
/// a puff of dust where a shot at something too far dropped.
/// </summary>
public sealed class ShotFeedback : Component
{
    public const string OutOfReach = "Out of reach";
    public const string FellShort = "Fell short";

    /// <summary>Seconds the hit marker stays up.</summary>
    public const float MarkerTime = 0.3f;

    private const float ShortTime = 0.9f;

    private static readonly Color OnTarget = new(255, 70, 50);
    private static readonly Color TooFar = new(150, 150, 150);

    public Gun? gun;
    public Image? hitMarker;
    public Image[] crosshair = [];
    public Text? reachText;
    public ObjectTemplate? dust;

    private float _markerLeft;
    private float _shortLeft;

    public override void Start()
    {
        if (gun != null)
        {
            gun.Landed += OnLanded;
            gun.FellShort += OnFellShort;
        }

        hitMarker?.gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (gun != null)
        {
            gun.Landed -= OnLanded;
            gun.FellShort -= OnFellShort;
        }
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        _markerLeft = MathF.Max(0f, _markerLeft - dt);
        _shortLeft = MathF.Max(0f, _shortLeft - dt);
        if (hitMarker != null && hitMarker.gameObject.activeSelf != _markerLeft > 0f)
        {
            hitMarker.gameObject.SetActive(_markerLeft > 0f);
        }

        var aimed = Aimed();
        var color = aimed > 0 ? OnTarget : aimed < 0 ? TooFar : Color.White;
        foreach (var line in crosshair)
        {
            if (line.color != color)
            {
                line.color = color;
            }
        }

        var text = _shortLeft > 0f ? FellShort : aimed < 0 ? OutOfReach : "";
        if (reachText != null && reachText.text != text)
        {
            reachText.text = text;
        }
    }

    /// <summary>1 on a soldier within reach, -1 on one beyond it, 0 on anything else.</summary>
    private int Aimed()
    {
        if (gun == null || gun.aimDirection == Vector3.Zero)
        {
            return 0;
        }

        if (!Runtime.Physics.Raycast(gun.aimOrigin, gun.aimDirection, out var hit, gun.sightDistance, gun.owner) || !hit.collider.gameObject.CompareTag("Enemy"))
        {
            return 0;
        }

        return hit.distance <= gun.distance ? 1 : -1;
    }

    private void OnLanded(GameObject struck)
    {
        // The newest shot's news wins: a hit clears a "Fell short" left by the one before.
        if (struck.CompareTag("Enemy"))
        {
            _markerLeft = MarkerTime;
            _shortLeft = 0f;
        }
    }

    private void OnFellShort(Vector3 at)
    {
        _shortLeft = ShortTime;
        dust?.Spawn(Runtime, at with { Y = 0.05f }, Quaternion.Identity);
    }
}
