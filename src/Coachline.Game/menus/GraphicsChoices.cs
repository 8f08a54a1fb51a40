using System.Globalization;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>
/// The graphics row of the settings panel: each button steps through its choices, stores the new one and shows it.
/// Frame rate, vsync and the map's heading change at once, the map's refresh and the time of day at the next level,
/// anti-aliasing at the next start.
/// </summary>
public sealed class GraphicsChoices : Component
{
    public AudioSource? buttonClickSound;
    public Text? frameRateText;
    public Text? vsyncText;
    public Text? antiAliasingText;
    public Text? mapRefreshText;
    public Text? mapHeadingText;
    public Text? timeOfDayText;

    /// <summary>Shown afresh each time the panel opens, so the first frame of it already reads right.</summary>
    public override void OnEnable() => Show();

    public void OnClickFrameRate() => Step(GraphicsSettings.FrameRateCapKey, GraphicsSettings.FrameRateCaps, s => s.FrameRateCap);

    public void OnClickVSync()
    {
        buttonClickSound?.Play();
        Runtime.Store.SetInt(GraphicsSettings.VSyncKey, GraphicsSettings.Read(Runtime.Store).VSync ? 0 : 1);
        Show();
    }

    public void OnClickAntiAliasing()
    {
        Step(GraphicsSettings.AntiAliasingKey, GraphicsSettings.AntiAliasingLevels, s => s.AntiAliasing);
        Runtime.Notices.Post("Anti-aliasing changes when the game next starts.");
    }

    public void OnClickMapRefresh() => Step(GraphicsSettings.MapRefreshKey, GraphicsSettings.MapRefreshRates, s => s.MapRefresh);

    public void OnClickMapHeading()
    {
        buttonClickSound?.Play();
        MapHeading.Toggle(Runtime.Store);
        Show();
    }

    public void OnClickTimeOfDay()
    {
        buttonClickSound?.Play();
        TimeOfDayChoice.Toggle(Runtime.Store);
        Show();
    }

    private void Step(string key, int[] offered, Func<GraphicsSettings, int> current)
    {
        buttonClickSound?.Play();
        Runtime.Store.SetInt(key, GraphicsSettings.Next(offered, current(GraphicsSettings.Read(Runtime.Store))));
        Show();
    }

    private void Show()
    {
        var s = GraphicsSettings.Read(Runtime.Store);
        Set(frameRateText, "Frame rate\n" + (s.FrameRateCap == 0 ? "Uncapped" : s.FrameRateCap.ToString(CultureInfo.InvariantCulture) + " fps"));
        Set(vsyncText, "Vsync\n" + (s.VSync ? "On" : "Off"));
        Set(antiAliasingText, "Anti-aliasing\n" + (s.AntiAliasing == 0 ? "Off" : s.AntiAliasing.ToString(CultureInfo.InvariantCulture) + "×"));
        Set(mapRefreshText, "Corner map\n" + (s.MapRefresh == 0 ? "Every frame" : s.MapRefresh.ToString(CultureInfo.InvariantCulture) + " a second"));
        Set(mapHeadingText, MapHeading.Caption(Runtime.Store));
        Set(timeOfDayText, TimeOfDayChoice.Caption(Runtime.Store));
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
