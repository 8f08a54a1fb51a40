using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// The city's traffic: a fixed set of cars, each keeping to the right-hand lane of its street, taking a turn the
/// street plan offers at every junction, one car at a time in a junction, stopping at red lights and giving way
/// to the right, and braking for the car or bus ahead. Cars
/// come and go only where no camera sees them, so a car never pops in or out before the player's eyes.
/// </summary>
public sealed partial class TrafficFlow : Component
{
    /// <summary>Metres a second the slowest driver keeps to on an open street (45 km/h); the others up to 9 km/h more.</summary>
    public const float StreetSpeed = 12.5f;

    /// <summary>Metres a second through a junction's turn.</summary>
    public const float TurnSpeed = 6f;

    /// <summary>m/s² a car plans to stop with; it may brake harder when cut off.</summary>
    public const float PlannedBraking = 3f;

    public const float HardBraking = 7f;

    public const float Acceleration = 2.5f;

    /// <summary>Metres a car leaves to what it stops behind.</summary>
    public const float StopGap = 2f;

    /// <summary>Seconds a car may stand blocked before it is taken away, out of sight, and another put on the streets.</summary>
    public const float StuckSeconds = 20f;

    public TrafficLanes? lanes;
    public CarArt? art;

    /// <summary>The junctions' lights and give-way lines the cars obey.</summary>
    public TrafficLights? lights;

    /// <summary>Cars to put on the streets; the builder sets it from the level and the player's choice.</summary>
    public int cars;

    private readonly List<TrafficCar> _cars = [];
    private float[] _wanted = [];
    private int[] _holder = [];
    private Random _random = null!;
    private GamePlay? _gp;
    private int _checked;

    // The bus as this frame found it: where it stands, the way it faces and how fast it goes.
    private bool _busHere;
    private Vector2 _busAt;
    private Vector2 _busAlong;
    private float _busSpeed;

    public IReadOnlyList<TrafficCar> Cars => _cars;

    public override void Start()
    {
        _gp = Runtime.Find.ObjectOfType<GamePlay>();
        _startFrame = Time.frameCount;
        if (lanes != null)
        {
            FindJunctions();
        }

        var count = lanes == null || art == null ? 0 : Math.Min(cars, lanes.Capacity);
        if (count == 0)
        {
            return;
        }

        // Cars stand at the scene's root, so placing one each frame is a plain write, not a sum through a parent.
        // One draw from the run's seed, so the traffic repeats with it; empty streets draw nothing.
        _random = new Random(Runtime.Random.Next());
        FindCrossings();
        _holder = new int[lanes!.Count];
        Array.Fill(_holder, -1);
        _wanted = new float[count];
        for (var i = 0; i < count; i++)
        {
            var kind = (CarKind)_random.Next(4);
            var body = art!.Build(Runtime, null, kind, _random.Next(CarArt.Paints.Length));
            AddBody(body, kind);
            MapDot(body);
            var car = new TrafficCar(body.transform, CarArt.HalfLength(kind), StreetSpeed + (2.5f * (float)_random.NextDouble()))
            {
                LeftLamps = CarArt.IndicatorOf(body, CarArt.LeftIndicator),
                RightLamps = CarArt.IndicatorOf(body, CarArt.RightIndicator),
            };
            _cars.Add(car);
            if (!Place(car, atStart: true))
            {
                body.SetActive(false);
            }
        }
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || lanes == null)
        {
            return;
        }

        var bus = Bus();
        _busHere = bus != null;
        if (bus != null)
        {
            var t = bus.transform;
            var at = t.position;
            var forward = t.forward;
            _busAt = new Vector2(at.X, at.Z);
            _busAlong = new Vector2(forward.X, forward.Z);
            _busAlong = _busAlong.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(_busAlong);
            _busSpeed = bus.Speed;
        }

        ReadBusOutline(bus);
        WatchBacking();

        for (var i = 0; i < _cars.Count; i++)
        {
            _wanted[i] = _cars[i].Body.gameObject.activeSelf ? Wanted(i) : 0f;
        }

        for (var i = 0; i < _cars.Count; i++)
        {
            if (_cars[i].Body.gameObject.activeSelf)
            {
                Drive(i, _wanted[i], dt);
            }
        }

        Indicate(dt);

        Renew();
        SolidNear();
    }

    /// <summary>The bus the player drives, or null while none is on the streets.</summary>
    private VehicleController? Bus()
    {
        var bus = _gp?.mobileInput?.vehicle;
        return bus != null && bus.gameObject.activeInHierarchy ? bus : null;
    }

    private void Drive(int index, float wanted, float dt)
    {
        var car = _cars[index];
        if (Hit(car, dt))
        {
            wanted = 0f;
            car.Speed = 0f;
        }

        var speed = car.Speed;
        speed = wanted > speed ? Math.Min(wanted, speed + (Acceleration * dt)) : Math.Max(wanted, speed - (HardBraking * dt));
        car.Speed = Math.Max(-BackingSpeed, speed);
        car.Waited = !car.Turning && ToLine(car) < StopGap ? car.Waited + dt : 0f;
        var step = car.Speed * dt;
        car.Stuck = MathF.Abs(car.Speed) < 0.1f ? car.Stuck + dt : 0f;
        var lane = lanes![car.Lane];
        if (!car.Turning)
        {
            car.Along = Math.Max(0f, car.Along + step);
            HoldShortOfJunction(index, step);
            if (car.Along >= lane.Length)
            {
                // A car that took its turn at the mouth goes on in, braking in the turn for whatever it meets there.
                if (_holder[lane.To] == index || MayEnter(index))
                {
                    _holder[lane.To] = index;
                    car.Turning = true;
                    car.Curve = lanes.TurnBetween(car.Lane, car.Next);
                    car.Along = Math.Min((car.Along - lane.Length) / car.Curve.Length, 1f);
                }
                else
                {
                    car.Along = lane.Length;
                    car.Speed = 0f;
                }
            }
        }
        else
        {
            car.Along += step / car.Curve.Length;
            if (car.Along >= 1f)
            {
                var over = (car.Along - 1f) * car.Curve.Length;
                _holder[lane.To] = -1;
                car.Turning = false;
                car.Lane = car.Next;
                car.Along = over;
                car.Next = Choose(car.Lane);
            }
        }

        Show(car);
    }

    /// <summary>One junction, one car: a car turns in only when the junction is free and there is room on its way out.</summary>
    private bool MayEnter(int index)
    {
        var car = _cars[index];
        var junction = lanes![car.Lane].To;
        if ((_holder[junction] >= 0 && _holder[junction] != index) || (_busHere && (BusComing(car.Next) || BusCrossing(car.Lane))) || HeldAtLine(index))
        {
            return false;
        }

        foreach (var other in _cars)
        {
            if (other != car && other.Body.gameObject.activeSelf && !other.Turning && other.Lane == car.Next
                && other.Along - other.HalfLength < (2f * car.HalfLength) + StopGap)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The way on at the junction ahead: any street but back the way it came, unless that is the only one.</summary>
    private int Choose(int lane)
    {
        var onward = lanes!.Onward(lane);
        var from = lanes[lane].From;
        var ways = 0;
        foreach (var next in onward)
        {
            if (lanes[next].To != from)
            {
                ways++;
            }
        }

        if (ways == 0)
        {
            return onward.Length > 0 ? onward[0] : lane;
        }

        var pick = _random.Next(ways);
        foreach (var next in onward)
        {
            if (lanes[next].To != from && pick-- == 0)
            {
                return next;
            }
        }

        return onward[0];
    }

    private void Show(TrafficCar car)
    {
        var lane = lanes![car.Lane];
        if (car.Turning)
        {
            car.Position = car.Curve.At(car.Along);
            car.Heading = car.Curve.Heading(car.Along);
        }
        else
        {
            car.Position = lane.At(car.Along);
            car.Heading = lane.Dir;
        }

        car.Body.localPosition = new Vector3(car.Position.X, 0f, car.Position.Y);
        if (car.Heading != car.Shown)
        {
            car.Shown = car.Heading;
            car.Body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(car.Heading.X, car.Heading.Y));
        }
    }
}
