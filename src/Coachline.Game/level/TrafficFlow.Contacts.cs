using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>The tag on every car, so what looks for walls can leave the moving cars out.</summary>
    public const string CarTag = "TrafficCar";

    /// <summary>Metres within which the bus touches a car.</summary>
    public const float TouchGap = 0.05f;

    /// <summary>Seconds a car the bus hit stands before it drives on, if its way is clear.</summary>
    public const float ShakenSeconds = 1.5f;

    private BoxCollider? _busBox;
    private VehicleController? _boxOf;
    private FlatBox _busOutline;
    private int _busCrashes;
    private float _busTravel;
    private float _touchReach;
    private RunRecord? _record;

    /// <summary>
    /// Metres from the bus within which a car's body is solid. A moving body is looked at by every one of the bus's
    /// collision tests, so those the bus cannot reach this frame stay out of them.
    /// </summary>
    private const float SolidNearBus = 30f;

    private readonly List<BoxCollider> _solids = [];

    /// <summary>A solid box the size of the car, which stops the bus as a wall does.</summary>
    private void AddBody(GameObject body, CarKind kind)
    {
        var size = CarArt.Size(kind);
        body.tag = CarTag;
        _solids.Add(body.AddComponent<BoxCollider>(c =>
        {
            c.size = size;
            c.center = new Vector3(0f, size.Y / 2f, 0f);
            c.MarkMoving();
            c.enabled = false;
        }));
    }

    /// <summary>Makes the bodies of the cars near the bus solid, and the others not.</summary>
    private void SolidNear()
    {
        for (var i = 0; i < _cars.Count; i++)
        {
            var near = _busHere && Vector2.DistanceSquared(_cars[i].Position, _busAt) < SolidNearBus * SolidNearBus;
            if (_solids[i].enabled != near)
            {
                _solids[i].enabled = near;
            }
        }
    }

    /// <summary>The bus's outline on the ground this frame, and whether it crashed into something in this frame's move.</summary>
    private void ReadBusOutline(VehicleController? bus)
    {
        if (bus != _boxOf)
        {
            _boxOf = bus;
            _busBox = bus?.GetComponent<BoxCollider>();
            _busCrashes = bus?.Bumps ?? 0;
            _record ??= Runtime.Find.ObjectOfType<RunRecord>();
        }

        if (bus == null || _busBox == null)
        {
            _busHere = false;
            return;
        }

        var box = _busBox.WorldBox;
        _busOutline = new FlatBox(new Vector2(box.Center.X, box.Center.Z), _busAlong, box.HalfExtents.Z, box.HalfExtents.X);
        // A bus stopped dead this frame stands up to the last frame's travel short of what stopped it.
        _touchReach = TouchGap + (bus.Bumps != _busCrashes ? _busTravel : 0f);
        _busCrashes = bus.Bumps;
        _busTravel = MathF.Abs(_busSpeed) * Time.deltaTime;
    }

    /// <summary>
    /// Whether the car stands shaken: the bus touching it stops it at once, and it waits a moment after the bus first
    /// touched it. The touch is one bump of the run.
    /// </summary>
    private bool Hit(TrafficCar car, float dt)
    {
        var touching = false;
        if (_busHere)
        {
            touching = Outline(car, car.Position).Near(_busOutline, _touchReach);
        }

        if (touching && !car.Touched)
        {
            car.Shaken = ShakenSeconds;
            _record?.CountBump(MathF.Abs(_busSpeed));
        }

        car.Touched = touching;
        car.Shaken = Math.Max(0f, car.Shaken - dt);
        return car.Shaken > 0f;
    }

    private static FlatBox Outline(TrafficCar car, Vector2 at) => new(at, car.Heading, car.HalfLength, CarHalfWidth);
}
