using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>How one bus of garage.json drives: its governed top speed, how it pulls away, brakes and turns.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record HandlingRecord
{
    /// <summary>km/h.</summary>
    public float? TopSpeed { get; set; }

    /// <summary>m/s² at full throttle from rest.</summary>
    public float? Acceleration { get; set; }

    /// <summary>m/s² at full brake.</summary>
    public float? Braking { get; set; }

    /// <summary>Degrees of full lock at walking pace: with the bus's wheelbase, its turning circle.</summary>
    public float? Turning { get; set; }
}
