using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Shooter;

/// <summary>
/// The over-the-shoulder view: follows the character's look from behind and above its right shoulder, pulls in
/// before walls, and aims the character's gun along the view so the shot goes where the crosshair is.
/// </summary>
public sealed class ShooterCamera : Component
{
    public CharacterMotor? target;

    /// <summary>Offset from the character's feet, in the look's frame: right, up, back (negative).</summary>
    public Vector3 offset = new(0.9f, 1.9f, -3.4f);

    public float wallMargin = 0.25f;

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
        var wanted = pivot + (right * offset.X) + (look * offset.Z);
        var toCamera = wanted - pivot;
        var length = toCamera.Length();
        if (Runtime.Physics.Raycast(pivot, toCamera, out var hit, length, target.gameObject))
        {
            wanted = pivot + (toCamera / length * MathF.Max(0.3f, hit.distance - wallMargin));
        }

        transform.position = wanted;
        transform.rotation = Transform.LookRotation(look);
        if (target.gun != null)
        {
            target.gun.aimOrigin = wanted;
            target.gun.aimDirection = look;
        }
    }
}
