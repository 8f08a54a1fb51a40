using Coachline.Engine.Core;
using Coachline.Game.Ads;

namespace Coachline.Game.Core;

/// <summary>The splash screen's script: keeps the menu music for the menus, then moves on to the main menu.</summary>
public sealed class Splash : Component
{
    public GameObject? menuSound;

    /// <summary>Seconds of game time the splash stays.</summary>
    public float time = 3f;

    public override void Start()
    {
        Time.timeScale = 1f;
        if (menuSound != null)
        {
            DontDestroyOnLoad(menuSound);
        }

        Invoke(nameof(Method), time);
    }

    public void Method()
    {
        AdsManager.instance?.ShowBanner();
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene!.buildIndex + 1);
    }
}
