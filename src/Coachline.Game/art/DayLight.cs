using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// How the city looks at one time of day: the sun and the ambient light, the sky, the clouds, how many windows are
/// lit, and whether the street lamps and headlights are on.
/// </summary>
public sealed record DayLight
{
    /// <summary>How high the sun (or the moon) stands, in degrees.</summary>
    public const float Elevation = 50f;

    public static readonly DayLight Day = new()
    {
        Time = TimeOfDay.Day,
        Sun = new Color(255, 246, 230),
        Ambient = new Color(110, 115, 130),
        Overhead = new Color(74, 132, 206),
        Horizon = new Color(196, 218, 236),
        Clouds = Color.White,
    };

    public static readonly DayLight Dusk = new()
    {
        Time = TimeOfDay.Dusk,
        Sun = new Color(250, 160, 110),
        SunIntensity = 0.75f,
        Ambient = new Color(92, 80, 104),
        Overhead = new Color(52, 60, 124),
        Horizon = new Color(246, 150, 104),
        Clouds = new Color(250, 176, 160),
        LitWindows = 0.18f,
        LightsOn = true,
    };

    public static readonly DayLight Night = new()
    {
        Time = TimeOfDay.Night,
        Sun = new Color(120, 140, 200),
        SunIntensity = 0.3f,
        Ambient = new Color(44, 50, 78),
        Overhead = new Color(6, 10, 28),
        Horizon = new Color(28, 36, 66),
        Clouds = new Color(54, 60, 84),
        LitWindows = 0.32f,
        LightsOn = true,
    };

    public TimeOfDay Time { get; init; }

    public Color Sun { get; init; }

    public float SunIntensity { get; init; } = 1f;

    public Color Ambient { get; init; }

    public Color Overhead { get; init; }

    public Color Horizon { get; init; }

    /// <summary>The clouds' tint: white by day, glowing at dusk, grey at night.</summary>
    public Color Clouds { get; init; }

    /// <summary>Share of the window bands lit from inside.</summary>
    public float LitWindows { get; init; }

    /// <summary>The street lamps and the buses' headlights are on.</summary>
    public bool LightsOn { get; init; }

    public static DayLight Of(TimeOfDay time) => time switch
    {
        TimeOfDay.Dusk => Dusk,
        TimeOfDay.Night => Night,
        _ => Day,
    };

    /// <summary>A level surface's colour as this light shows it, for a glow that fades into the ground round it.</summary>
    public Color OnGround(Color surface)
    {
        var up = MathF.Sin(Elevation * MathF.PI / 180f) * SunIntensity;
        return new Color(Channel(surface.R, Ambient.R, Sun.R, up), Channel(surface.G, Ambient.G, Sun.G, up), Channel(surface.B, Ambient.B, Sun.B, up));
    }

    private static byte Channel(byte surface, byte ambient, byte sun, float up) =>
        (byte)Math.Clamp(surface * ((ambient / 255f) + (sun / 255f * up)), 0f, 255f);
}
