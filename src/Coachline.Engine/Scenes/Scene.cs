using Coachline.Engine.Core;

namespace Coachline.Engine.Scenes;

/// <summary>One loaded scene: its build index, name and the objects it made.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = [];

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }

    public string name { get; }

    public IReadOnlyList<GameObject> RootObjects => Roots;
}
