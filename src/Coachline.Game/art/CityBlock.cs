namespace Coachline.Game.Art;

/// <summary>A pavement block between streets: centre and size on the ground, in metres.</summary>
public readonly record struct CityBlock(float X, float Z, float Width, float Depth);
