using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.Store;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>
/// When switched on, a sound that carries meaning (the horn, the door, the low-fuel warning, the range's alarm) is
/// written briefly at the bottom of the screen, on every screen.
/// </summary>
public sealed class Captions : Component
{
    /// <summary>Int, default 0: 1 shows captions.</summary>
    public const string Key = "Captions";

    /// <summary>Seconds a caption stays.</summary>
    public const float Seconds = 2.5f;

    private const string ObjectName = "Captions";
    private static readonly Color Yellow = new(255, 220, 120);

    /// <summary>The dark box behind a caption, so it reads over a bright sky or a white bus.</summary>
    public static readonly Color Backdrop = new(12, 14, 20, 210);

    private string _text = "";
    private float _left;

    public string Shown => _left > 0f ? _text : "";

    public static bool On(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key) == 1;
    }

    public static void Toggle(SettingsStore store) => store.SetInt(Key, On(store) ? 0 : 1);

    public static string Caption(SettingsStore store) => On(store) ? "Captions: On" : "Captions: Off";

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject(ObjectName);
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<Captions>();
    }

    public override void Awake() => Runtime.Audio.Played += OnPlayed;

    public override void OnDestroy() => Runtime.Audio.Played -= OnPlayed;

    public override void Update()
    {
        if (_left > 0f)
        {
            _left -= Time.unscaledDeltaTime;
        }
    }

    public override void OnGUI()
    {
        if (_left <= 0f)
        {
            return;
        }

        // Centred under the speed, below every control of the driving screen; a label's width is about 0.6 of its
        // size a letter.
        // The caption grows with the player's UI size as far as the screens do.
        var (w, h) = Runtime.Ui.ScreenPixels;
        var fontSize = (int)(h * 0.03f * Runtime.Ui.ScaleShown);
        var width = (int)(_text.Length * fontSize * 0.6f);
        var height = (fontSize * 3) / 2;
        var pad = fontSize / 2;
        var y = h - height - (pad / 2);
        var text = new Rect((w - width) / 2, y, width, height);
        var box = new Rect(text.x - pad, y, width + (2 * pad), height);
        Runtime.Gui.ScreenLabel(text, _text, fontSize, Yellow, box, Backdrop);
    }

    private void OnPlayed(AudioSource source)
    {
        if (On(Runtime.Store))
        {
            _text = "[" + source.caption + "]";
            _left = Seconds;
        }
    }
}
