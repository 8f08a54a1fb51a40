using System.Globalization;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Utilities;

/// <summary>
/// The frame-time readout: the smoothed real frame time and the frame rate it implies, in red at the top left,
/// sized from the screen height. F3 shows and hides it; it starts hidden and keeps measuring while hidden.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const string ObjectName = "FPSDisplay";

    private static readonly Color Red = new(255, 0, 0);

    public float deltaTime;

    public bool shown;

    /// <summary>Texts already made, by the figures they show: the readout comes back to the same few again and again.</summary>
    private const int KeptTexts = 512;

    private readonly Dictionary<(int TenthsOfMs, int Fps), string> _texts = [];
    private CultureInfo? _textsCulture;
    private string _text = "";
    private int _shownTenthsOfMs = -1;
    private int _shownFps = -1;

    /// <summary>Puts the readout in the game for every scene.</summary>
    public static FPSDisplay Install(Runtime runtime)
    {
        var go = runtime.CreateObject(ObjectName);
        runtime.Scenes.DontDestroyOnLoad(go);
        return go.AddComponent<FPSDisplay>();
    }

    public override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (Runtime.Input.TakeKeyDown(Key.F3))
        {
            shown = !shown;
        }
    }

    public override void OnGUI()
    {
        if (!shown)
        {
            return;
        }

        var (w, h) = Runtime.Ui.ScreenPixels;
        var rect = new Rect(0, 150, w, (h * 2) / 100);
        var fontSize = (h * 2) / 50;
        Runtime.Gui.ScreenLabel(rect, Text(), fontSize, Red);
    }

    /// <summary>The readout's words, made again only when a shown figure changes.</summary>
    public string Text()
    {
        var msec = deltaTime * 1000f;
        var fps = deltaTime > 0f ? 1f / deltaTime : float.PositiveInfinity;
        var tenths = (int)MathF.Round(msec * 10f);
        var whole = float.IsFinite(fps) ? (int)MathF.Round(fps) : int.MaxValue;
        if (tenths != _shownTenthsOfMs || whole != _shownFps)
        {
            _shownTenthsOfMs = tenths;
            _shownFps = whole;
            var culture = CultureInfo.CurrentCulture;
            if (!ReferenceEquals(culture, _textsCulture) || _texts.Count >= KeptTexts)
            {
                _texts.Clear();
                _textsCulture = culture;
            }

            if (!_texts.TryGetValue((tenths, whole), out var text))
            {
                text = string.Format(culture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
                _texts[(tenths, whole)] = text;
            }

            _text = text;
        }

        return _text;
    }
}
