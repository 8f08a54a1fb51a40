using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

/// <summary>Hangs behind and above the bus and swings after it smoothly, so turns read as turns.</summary>
public sealed class ChaseCamera : Component
{
    public Transform? target;
    public float distance = 16f;
    public float height = 6f;
    public float lookHeight = 2f;

    /// <summary>How fast the camera catches up, per second.</summary>
    public float stiffness = 4f;

    private bool _placed;

    public override void OnEnable() => _placed = false;

    public override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        var back = target.forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        var goal = target.position - (back * distance) + (Vector3.UnitY * height);

        // A wall between the bus and the camera pulls the camera in front of it, so the bus stays in sight.
        var pivot = target.position + (Vector3.UnitY * height);
        var reach = goal - pivot;
        if (Runtime.Physics.Raycast(pivot, reach, out var hit, reach.Length(), target.gameObject))
        {
            goal = pivot + (Vector3.Normalize(reach) * Math.Max(hit.distance - 0.5f, 0f));
        }

        // A camera that was away (a station view) comes back in place rather than flying in; it settles even while frozen.
        var blend = _placed ? 1f - MathF.Exp(-stiffness * Time.unscaledDeltaTime) : 1f;
        _placed = true;
        transform.position = Vector3.Lerp(transform.position, goal, blend);
        transform.LookAt(target.position + (Vector3.UnitY * lookHeight));
    }
}
