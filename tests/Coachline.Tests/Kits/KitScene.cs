using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;

namespace Coachline.Tests.Kits;

/// <summary>A one-scene build made in code, so the kits are tried without any of the game.</summary>
public sealed class KitScene(Action<Runtime> build) : ISceneBuilder
{
    public string Name => "Kit";

    public void Build(Runtime runtime) => build(runtime);

    public static HeadlessHost Open(Action<Runtime> build, Action<SettingsStore>? seed = null)
    {
        var host = new HeadlessHost(new SceneList([new KitScene(build)]));
        seed?.Invoke(host.Store);
        host.Boot(0);
        host.Frames(1);
        return host;
    }
}
