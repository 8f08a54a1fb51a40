using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// The way to the soldiers left: once none still standing has been within the screen's width of where the player
/// looks for a second, an arrow on a ring round the crosshair points to the nearest one, so the last of them can be found.
/// </summary>
public sealed class SoldierFinder : Component
{
    /// <summary>Cosine of half the screen's width on a wide screen, about 45 degrees.</summary>
    public const float ScreenEdge = 0.7f;

    /// <summary>Seconds with no soldier in view before the arrow shows, so a glance away does not bring it up.</summary>
    public const float Patience = 1f;

    public CharacterMotor? motor;
    public Image? arrow;
    public float radius = 150f;

    private AIBehaviour[] _enemies = [];
    private float _outOfView;

    public override void Start()
    {
        _enemies = [.. Runtime.Find.ObjectsOfType<AIBehaviour>()];
        if (arrow != null)
        {
            RingArrow.Show(arrow, false);
        }
    }

    public override void Update()
    {
        if (motor == null || arrow == null)
        {
            return;
        }

        AIBehaviour? nearest = null;
        var nearestBearing = 0f;
        var bestDistance = float.PositiveInfinity;
        var inView = false;
        for (var i = 0; i < _enemies.Length; i++)
        {
            var e = _enemies[i];
            if (!e.IsStanding || !e.gameObject.activeInHierarchy)
            {
                continue;
            }

            var bearing = RingArrow.Bearing(motor, e.transform.position);
            inView |= MathF.Cos(bearing * MathF.PI / 180f) > ScreenEdge;
            var d = (e.transform.position - motor.transform.position).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                nearest = e;
                nearestBearing = bearing;
            }
        }

        _outOfView = inView || nearest == null ? 0f : _outOfView + Time.deltaTime;
        var shown = _outOfView >= Patience && motor.isAlive;
        RingArrow.Show(arrow, shown);
        if (shown)
        {
            RingArrow.Point(arrow, nearestBearing, radius);
        }
    }
}
