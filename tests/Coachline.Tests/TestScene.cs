using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;

namespace Coachline.Tests;

/// <summary>A scene made from a lambda, so the engine and the kits are tried without any of the game.</summary>
public sealed class TestScene(string name, Action<Runtime> build) : ISceneBuilder
{
    public string Name => name;

    public void Build(Runtime runtime) => build(runtime);

    /// <summary>A host on <paramref name="scenes"/>, booted at the first; nothing has run yet.</summary>
    public static HeadlessHost Host(params TestScene[] scenes)
    {
        var host = new HeadlessHost(new SceneList(scenes));
        host.Boot(0);
        return host;
    }

    /// <summary>A one-scene build that has run its first frame, with <paramref name="seed"/> written to the store first.</summary>
    public static HeadlessHost Open(Action<Runtime> build, Action<SettingsStore>? seed = null)
    {
        var host = new HeadlessHost(new SceneList([new TestScene("Kit", build)]));
        seed?.Invoke(host.Store);
        host.Boot(0);
        host.Frames(1);
        return host;
    }
}
