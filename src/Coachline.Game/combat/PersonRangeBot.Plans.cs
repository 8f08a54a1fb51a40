/*
 * Decides where the bot goes and whom he faces, one method per plan, with Switch moving between
 * them. Advance turns to Fight when a target appears; wounds or an empty gun lead through
 * StartCover to TakeCover, then Peek, which ends in Fight or back in Advance. Enemy positions come
 * from _sight, so choices rest on remembered places, while _threat and _spot carry the chosen
 * danger and cover from plan to plan.
 */
using System.Numerics;

namespace Coachline.Game.Combat;

public sealed partial class PersonRangeBot
{
    /// <summary>Farthest a bot runs for cover; beyond it he stands and fights.</summary>
    private const float CoverReach = 14f;

    private int _threat = -1;
    private CoverSpots.Spot _spot;
    private float _atSpot;

    /// <summary>No soldier in sight: walk toward the nearest one still standing.</summary>
    private void Advance()
    {
        if (_target >= 0)
        {
            Switch(Plan.Fight);
            return;
        }

        var nearest = NearestStanding();
        if (nearest < 0)
        {
            return;
        }

        // When no spot qualifies StartCover changes nothing and returns false, so he keeps walking
        // despite his wounds.
        if (_hits >= hitsBeforeCover && StartCover(nearest))
        {
            return;
        }

        WalkTo(_sight!.Place(nearest));
        if (Alive(_hurtBy))
        {
            AimAt(_hurtBy);
        }
        else
        {
            LookAlongWalk();
        }
    }

    /// <summary>A soldier in sight: stand still and shoot; hit twice, or empty, run for cover.</summary>
    private void Fight()
    {
        if (_target < 0)
        {
            Switch(Plan.Advance);
            return;
        }

        _threat = _target;
        _hurtBy = -1;
        AimAt(_target);
        var gun = Motor!.gun;
        var empty = gun != null && (gun.isReloading || gun.bulletsLoaded == 0);
        if ((_hits >= hitsBeforeCover || empty) && !StartCover(_target))
        {
            // No cover was found, so he must be hit hitsBeforeCover more times before wounds send
            // him searching again; an empty or reloading gun still makes him search on each pass.
            _hits = 0;
        }
    }

    private void TakeCover()
    {
        if (Alive(_threat))
        {
            AimAt(_threat);
        }

        if (!Arrived(_spot.Position))
        {
            WalkTo(_spot.Position);
            if (!Alive(_threat))
            {
                LookAlongWalk();
            }

            return;
        }

        // Counts only time spent at the spot. He leaves after at least a second there, with a full
        // magazine and no reload running; a missing gun counts as full.
        _atSpot += Time.deltaTime;
        var gun = Motor!.gun;
        var full = gun == null || gun.bulletsLoaded >= gun.magazineSize;
        ReloadPressed = !full;
        if (!full || gun is { isReloading: true } || _atSpot < 1f)
        {
            return;
        }

        _peekAt = PeekSide();
        Switch(Plan.Peek);
    }

    /// <summary>Lean out at the cover's end until a soldier shows.</summary>
    private void Peek()
    {
        if (_target >= 0)
        {
            Switch(Plan.Fight);
            return;
        }

        if (Alive(_threat))
        {
            AimAt(_threat);
        }

        // The limit on _inPlan ends the plan even if he never reaches the peek point.
        if (Arrived(_peekAt) || _inPlan > 3f)
        {
            Switch(Plan.Advance);
            return;
        }

        WalkTo(_peekAt);
    }

    /// <summary>Chooses the nearest spot hidden from every soldier he sees and from <paramref name="threat"/>.</summary>
    private bool StartCover(int threat)
    {
        var best = -1;
        var bestCost = float.PositiveInfinity;
        var spots = _cover!.All;
        for (var s = 0; s < spots.Count; s++)
        {
            var at = spots[s].Position;
            var cost = Vector3.Distance(LookAngles.Flat(at), LookAngles.Flat(transform.position));
            // The cheap distance tests come first, so the ray casts in HiddenAt run only for spots
            // that could win. With hidden spots at 9, 6 and 7, the second replaces the first and
            // the third is dropped without a cast.
            if (cost > CoverReach || cost >= bestCost || !HiddenAt(at, threat))
            {
                continue;
            }

            best = s;
            bestCost = cost;
        }

        if (best < 0)
        {
            return false;
        }

        _threat = threat;
        _spot = spots[best];
        _atSpot = 0f;
        Switch(Plan.TakeCover);
        return true;
    }

    private bool HiddenAt(Vector3 at, int threat)
    {
        var chest = at + new Vector3(0f, ChestHeight, 0f);
        for (var i = 0; i < Enemies.Length; i++)
        {
            // The threat counts even when out of sight; other living soldiers count only if the
            // recalled picture shows them in sight.
            if (!Alive(i) || (i != threat && !_sight!.InSight(i)))
            {
                continue;
            }

            var place = _sight!.Place(i);
            // A soldier nearer than 5 rules the spot out even with cover between them. His own
            // body is ignored, since the ray starts at his eyes.
            if (Vector3.Distance(place, at) < 5f || !_cover!.Blocks(Runtime, place + new Vector3(0f, EyeHeight, 0f), chest, Enemies[i].gameObject))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The end of the cover from which the threat can be seen, the nearer to him when both can.</summary>
    private Vector3 PeekSide()
    {
        if (!Alive(_threat))
        {
            return _spot.PeekLeft;
        }

        var enemy = _sight!.Place(_threat) + new Vector3(0f, ChestHeight, 0f);
        // Blocks is true only if the first thing hit is listed cover, so a high wall in the way
        // still leaves this side counted as open.
        var left = !_cover!.Blocks(Runtime, _spot.PeekLeft + new Vector3(0f, 1.9f, 0f), enemy, gameObject);
        var right = !_cover.Blocks(Runtime, _spot.PeekRight + new Vector3(0f, 1.9f, 0f), enemy, gameObject);
        if (left != right)
        {
            return left ? _spot.PeekLeft : _spot.PeekRight;
        }

        // Also decides when neither end has a view; equal distances give the left.
        return Vector3.DistanceSquared(_spot.PeekLeft, enemy) <= Vector3.DistanceSquared(_spot.PeekRight, enemy) ? _spot.PeekLeft : _spot.PeekRight;
    }

    private int NearestStanding()
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < Enemies.Length; i++)
        {
            if (!Alive(i))
            {
                continue;
            }

            // Squared distances keep the same order as real ones, and the strict comparison lets
            // the lower index win a tie.
            var d = Vector3.DistanceSquared(_sight!.Place(i), transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
