namespace Coachline.Game.Content;

/// <summary>The streets and buildings, in metres on the ground plane (x east, z north).</summary>
public sealed record CityLayout
{
    public float GroundSize { get; init; } = 600f;

    public List<RoadLayout> Roads { get; init; } = [];

    public List<BuildingLayout> Buildings { get; init; } = [];
}
