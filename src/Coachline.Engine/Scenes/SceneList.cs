namespace Coachline.Engine.Scenes;

/// <summary>The scenes of the build, addressed by index.</summary>
public sealed class SceneList(IReadOnlyList<ISceneBuilder> builders)
{
    public int Count => builders.Count;

    public ISceneBuilder this[int index] => builders[index];

    public bool Contains(int index) => index >= 0 && index < builders.Count;
}
