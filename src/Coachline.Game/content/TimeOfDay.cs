namespace Coachline.Game.Content;

/// <summary>The light a level is driven in, as levels.json names it: "day", "dusk" or "night".</summary>
public enum TimeOfDay
{
    Day,
    Dusk,
    Night,
}
