using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Input;
using Coachline.Engine.Logging;
using Coachline.Engine.Physics;
using Coachline.Engine.Platform;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;
using Coachline.Engine.UI;

namespace Coachline.Engine.Core;

/// <summary>
/// One running game: clock, objects, scenes, physics, input, sound, UI and the progress store.
/// A host (window or headless) calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Runtime
{
    public Runtime(SceneList scenes, SettingsStore store, Log log, NoticeBoard notices, IPlatform platform, int seed = 1)
    {
        Log = log;
        Notices = notices;
        Store = store;
        Platform = platform;
        Random = new Random(seed);
        Time = new Time();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this, scenes);
        Find = new Finder(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Animation = new AnimationSystem(this);
        Gui = new Gui();
    }

    public Time Time { get; }

    public Lifecycle Lifecycle { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public Finder Find { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    public AnimationSystem Animation { get; }

    public Gui Gui { get; }

    public SettingsStore Store { get; }

    public Log Log { get; }

    public NoticeBoard Notices { get; }

    public IPlatform Platform { get; }

    /// <summary>The host's seeded source, so a headless run repeats exactly.</summary>
    public Random Random { get; }

    /// <summary>Frame-rate cap asked for by the game; the window honours it, the headless host ignores it.</summary>
    public int targetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    internal readonly List<GameObject> Objects = [];

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, parent);
        Objects.Add(go);
        if (parent == null)
        {
            Scenes.Adopt(go);
        }
        else
        {
            go.scene = parent.gameObject.scene;
            Lifecycle.RefreshActive(go);
        }

        return go;
    }

    public void Destroy(GameObject go) => Lifecycle.Destroy(go);

    /// <summary>Counts changes to which objects hold which components under which parents (for cached look-ups).</summary>
    internal int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    public void DestroyAfter(GameObject go, float delaySeconds)
    {
        var first = go.Components.Count > 0 ? go.Components[0] : go.AddComponent<Timer>();
        Scheduler.Invoke(first, () => Lifecycle.Destroy(go), delaySeconds);
    }

    internal void Forget(GameObject go)
    {
        Objects.Remove(go);
        Scenes.Forget(go);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens a web address in the player's browser. Only http and https are handed on.</summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        Platform.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Starts the game at a scene, built at once.</summary>
    public void Boot(int sceneIndex)
    {
        Scenes.LoadScene(sceneIndex);
        Scenes.BeginFrame();

        // What the start wrote is whole: a fault in the first frame takes back only that frame's writes.
        Store.Commit();
    }

    /// <summary>Runs one frame of game logic.</summary>
    public void Frame(double realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        Input.BeginFrame();
        Scenes.BeginFrame();

        // A scene that appears this frame is set up before anything reaches it: its triggers and the player's keys
        // find its buttons as its start-ups left them. What contacts and presses create starts before the updates.
        Lifecycle.RunStarts();
        Audio.Advance();
        Physics.Step();
        Ui.ProcessInput();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.Tick();
        Lifecycle.RunLateUpdates();
        Animation.Advance();
        Gui.BeginFrame();
        Lifecycle.RunGui();
        Lifecycle.Flush();
        Store.Commit();
    }

    /// <summary>Ends the run: the final commit and checkpoint.</summary>
    public void Shutdown() => Store.Dispose();

    private sealed class Timer : Component;
}
