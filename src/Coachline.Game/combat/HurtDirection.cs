using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// Where the shots that hurt the player come from: for each recent attacker a red arrow on a ring round the
/// crosshair points his way (ahead is up, behind is down) and follows him as the player turns, fading out.
/// </summary>
public sealed class HurtDirection : Component
{
    /// <summary>Seconds an arrow stays after the last hit from its attacker.</summary>
    public const float ShowTime = 1.5f;

    /// <summary>Distance of the arrows from the crosshair, in canvas units.</summary>
    public float radius = 120f;

    public CharacterHealth? health;
    public CharacterMotor? motor;

    /// <summary>One arrow per attacker shown at once; a new attacker takes the arrow that fades soonest.</summary>
    public Image[] arrows = [];

    private GameObject?[] _from = [];
    private float[] _left = [];
    private int _hitsSeen;

    public override void Start()
    {
        _from = new GameObject?[arrows.Length];
        _left = new float[arrows.Length];
        _hitsSeen = health?.hitsTaken ?? 0;
        foreach (var arrow in arrows)
        {
            arrow.gameObject.SetActive(false);
        }
    }

    public override void Update()
    {
        if (health == null || motor == null || arrows.Length == 0)
        {
            return;
        }

        if (health.hitsTaken != _hitsSeen)
        {
            _hitsSeen = health.hitsTaken;
            Mark(health.lastHit.attacker);
        }

        for (var i = 0; i < arrows.Length; i++)
        {
            _left[i] = MathF.Max(0f, _left[i] - Time.deltaTime);
            var from = _from[i];
            var shown = _left[i] > 0f && from != null && !from.IsDestroyed;
            RingArrow.Show(arrows[i], shown);

            if (shown)
            {
                Point(arrows[i], from!, _left[i] / ShowTime);
            }
        }
    }

    /// <summary>The attacker's bearing from where the player looks, degrees clockwise (0 ahead, 90 to the right).</summary>
    public float Bearing(GameObject attacker) => RingArrow.Bearing(motor!, attacker.transform.position);

    private void Mark(GameObject? attacker)
    {
        if (attacker == null)
        {
            return;
        }

        var slot = 0;
        for (var i = 0; i < arrows.Length; i++)
        {
            if (_from[i] == attacker)
            {
                slot = i;
                break;
            }

            if (_left[i] < _left[slot])
            {
                slot = i;
            }
        }

        _from[slot] = attacker;
        _left[slot] = ShowTime;
    }

    private void Point(Image arrow, GameObject attacker, float share)
    {
        RingArrow.Point(arrow, Bearing(attacker), radius);
        var color = arrow.color.WithAlpha(0.35f + (0.65f * share));
        if (arrow.color != color)
        {
            arrow.color = color;
        }
    }
}
