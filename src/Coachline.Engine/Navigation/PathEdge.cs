namespace Coachline.Engine.Navigation;

/// <summary>One step of a route search: the node it reaches and what the step costs.</summary>
public readonly record struct PathEdge(int To, float Cost);
