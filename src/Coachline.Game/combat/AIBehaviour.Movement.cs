/*
 * Steers the enemy through its NavAgent. Update calls Patroling while canPatrol is set and Chasing
 * while chasePlayer is set; Chasing hands over to shooting in range, and ResumeChasing takes over
 * again once the player gets away.
 */
using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Game.Combat;

public sealed partial class AIBehaviour
{
    public void Patroling()
    {
        if (wayPoints.Length == 0)
        {
            anim.Play("Idle");
            return;
        }

        anim.SetBool("walk", true);
        anim.SetBool("chase", false);
        anim.SetBool("shoot", false);
        // Moves on once close enough and wraps round: with three waypoints, index 2 is followed by
        // 0.
        if (FindDistance(transform.position, wayPoints[wayPointCounter].position) < distanceToMoveNextPoint)
        {
            wayPointCounter++;
            if (wayPointCounter >= wayPoints.Length)
            {
                wayPointCounter = 0;
            }
        }

        agent.speed = patrolingSpeed;
        Move(wayPoints[wayPointCounter]);
    }

    public void Chasing()
    {
        agent.isStopped = false;
        canShoot = false;
        agent.speed = chaseSpeed;
        agent.destination = PlayerPosition;
        if (FindDistance(transform.position, PlayerPosition) < chaseStopDistanse)
        {
            // StopChasing clears chasePlayer and canShoot takes its place, so the shooting branch
            // of the same Update already runs.
            StopChasing();
            canShoot = true;
        }
    }

    public void Move(Transform t)
    {
        agent.isStopped = false;
        agent.destination = t.position;
    }

    public float FindDistance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public void StopPatroling()
    {
        canPatrol = false;
        agent.isStopped = true;
    }

    public void StopChasing()
    {
        agent.isStopped = true;
        chasePlayer = false;
    }

    public void ResumeChasing()
    {
        agent.isStopped = false;
        canShoot = false;
        chasePlayer = true;
    }

    public void ExtraRotation()
    {
        var target = agent.steeringTarget - transform.position;
        // Normalizing a zero vector would give NaN, so a target within 0.0001 leaves the rotation
        // alone.
        if (target.LengthSquared() < 1e-8f)
        {
            return;
        }

        var look = Transform.LookRotation(Vector3.Normalize(target));
        // Turns by a share of the remaining angle: a speed of 5 and a 0.02 second frame cover a
        // tenth of it.
        transform.rotation = Quaternion.Slerp(transform.rotation, look, extraRotationSpeed * Time.deltaTime);
    }
}
