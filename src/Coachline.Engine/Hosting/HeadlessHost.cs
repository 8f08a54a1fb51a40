using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Logging;
using Coachline.Engine.Platform;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;
using Coachline.Engine.UI;

namespace Coachline.Engine.Hosting;

/// <summary>
/// Runs the game without a window on a fixed 1/60 s step. Tests, benchmarks and <c>--headless</c> runs use it
/// to step frames or seconds, press buttons by name as a player could, and read what the screen shows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private readonly string? _ownedFolder;

    public HeadlessHost(SceneList scenes, SettingsStore? store = null, string? dataDir = null, int seed = 1)
    {
        if (store == null)
        {
            if (dataDir == null)
            {
                _ownedFolder = Path.Combine(Path.GetTempPath(), "coachline-test-" + Guid.NewGuid().ToString("N"));
                dataDir = _ownedFolder;
            }

            store = SettingsStore.Open(dataDir, Log, Notices);
        }

        DataDir = dataDir;
        Log.AddSink(LogLines);
        Runtime = new Runtime(scenes, store, Log, Notices, Platform, seed);
    }

    public Log Log { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    public NoticeBoard Notices { get; } = new();

    public RecordingPlatform Platform { get; } = new();

    public Runtime Runtime { get; }

    public string? DataDir { get; }

    public SettingsStore Store => Runtime.Store;

    public InputState Input => Runtime.Input;

    public Scene? Scene => Runtime.Scenes.ActiveScene;

    public void Boot(int sceneIndex) => Runtime.Boot(sceneIndex);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(Step);
        }
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Run(double seconds) => Frames((int)Math.Ceiling((seconds / Step) - 1e-6));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Frame(Step);
        }

        return condition();
    }

    public GameObject? Find(string name, bool includeInactive = true) => Runtime.Find.ByName(name, includeInactive);

    public GameObject Object(string name) =>
        Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene {Scene?.buildIndex}.");

    /// <summary>Presses the named button as the player would, or throws saying why the player could not.</summary>
    public void Press(string buttonName)
    {
        if (!TryPress(buttonName, out var reason))
        {
            throw new InvalidOperationException($"Cannot press: {reason}.");
        }
    }

    public bool TryPress(string buttonName) => TryPress(buttonName, out _);

    public bool TryPress(string buttonName, out string reason)
    {
        var go = Runtime.Find.ByName(buttonName, includeInactive: false);
        var button = go?.GetComponent<Button>();
        if (button == null)
        {
            reason = $"no shown button named '{buttonName}'";
            return false;
        }

        return Runtime.Ui.TryPress(button, out reason);
    }

    public string Text(string objectName) =>
        Object(objectName).GetComponent<Text>()?.text ?? throw new InvalidOperationException($"'{objectName}' has no text.");

    public bool IsShown(string objectName) => Find(objectName)?.activeInHierarchy ?? false;

    /// <summary>Holds a key for the given number of frames, then lets it go.</summary>
    public void Tap(Key key, int frames = 1)
    {
        Input.SetKey(key, true);
        Frames(frames);
        Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Presses a gamepad button for one frame, then lets it go.</summary>
    public void Tap(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        Frames(1);
        Input.SetGamepadButton(button, false);
        Frames(1);
    }

    public void Hold(Key key) => Input.SetKey(key, true);

    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>
    /// A pointer click at a canvas point as a touchpad taps: press and release between two frames. The input keeps the
    /// press for the next frame and the release for the one after, so the click lands two frames on.
    /// </summary>
    public void Click(Vector2 canvasPoint)
    {
        Input.SetPointer(canvasPoint, true);
        Input.SetPointer(canvasPoint, false);
        Frames(2);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        if (_ownedFolder != null)
        {
            try
            {
                Directory.Delete(_ownedFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
