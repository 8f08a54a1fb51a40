using Coachline.Engine.Core;

namespace Coachline.Engine.Scenes;

/// <summary>The level designer for one scene: creates its objects, wires fields and binds buttons.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(Runtime runtime);
}
