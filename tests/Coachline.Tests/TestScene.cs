using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Scenes;

namespace Coachline.Tests.Engine;

/// <summary>A scene made from a lambda, for engine tests that need no game.</summary>
public sealed class TestScene(string name, Action<Runtime> build) : ISceneBuilder
{
    public string Name => name;

    public void Build(Runtime runtime) => build(runtime);

    public static HeadlessHost Host(params TestScene[] scenes)
    {
        var host = new HeadlessHost(new SceneList(scenes));
        host.Boot(0);
        return host;
    }
}
