/*
 * Rolls the wheel models to match the distance driven and turns the steered ones with the lock. It
 * only changes how they look: Speed and SteerAngle are read, not written.
 */
using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Wheel models, spun with the speed; the first <see cref="steeredWheels"/> also turn with the lock.</summary>
    public Transform[] wheels = [];

    public int steeredWheels = 2;

    public float wheelRadius = 0.5f;

    private float _wheelSpin;

    private void SpinWheels(float dt)
    {
        if (wheels.Length == 0)
        {
            return;
        }

        // Distance over radius gives radians: 0.36 m on a 0.5 m wheel adds 0.72. The remainder
        // keeps the angle within one turn.
        _wheelSpin = (_wheelSpin + (Speed * dt / Math.Max(wheelRadius, 0.01f))) % (2f * MathF.PI);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelSpin);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);
        for (var i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] != null)
            {
                // The right-hand factor acts first, so the wheel rolls about its axle and the lock
                // then turns both.
                wheels[i].localRotation = i < steeredWheels ? steer * spin : spin;
            }
        }
    }
}
