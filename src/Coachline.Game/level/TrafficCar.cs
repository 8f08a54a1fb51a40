using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Level;

/// <summary>One car of the city's traffic: where it is on its lane or in a junction's turn, and how fast it goes.</summary>
public sealed class TrafficCar(Transform body, float halfLength, float cruise)
{
    public Transform Body { get; } = body;

    public float HalfLength { get; } = halfLength;

    /// <summary>Metres a second this driver keeps to on an open street.</summary>
    public float Cruise { get; } = cruise;

    public int Lane { get; set; }

    /// <summary>Metres along the lane; in a turn, how far across it (0 … 1).</summary>
    public float Along { get; set; }

    /// <summary>The lane the car takes at the junction ahead.</summary>
    public int Next { get; set; }

    public bool Turning { get; set; }

    public TrafficLanes.Turn Curve { get; set; }

    public float Speed { get; set; }

    /// <summary>Whether the bus is touching the car now: a contact is one bump, however long it lasts.</summary>
    public bool Touched { get; set; }

    /// <summary>Seconds the car still stands after the bus hit it.</summary>
    public float Shaken { get; set; }

    /// <summary>Seconds the car has stood still wanting to go.</summary>
    public float Stuck { get; set; }

    /// <summary>Seconds the car has been first in line at its junction, up to its line: who waited longest goes first.</summary>
    public float Waited { get; set; }

    /// <summary>The car means to wait at its line: for a light, for traffic to give way to, for the junction or the bus.</summary>
    public bool Holding { get; set; }

    /// <summary>The indicator lamps on each side, null for a car made without them.</summary>
    public MeshRenderer? LeftLamps { get; set; }

    public MeshRenderer? RightLamps { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Heading { get; set; } = Vector2.UnitY;

    /// <summary>The heading the body was last turned to: a car along a lane keeps it, so is not turned again.</summary>
    public Vector2 Shown { get; set; } = new(float.NaN, float.NaN);
}
