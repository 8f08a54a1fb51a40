using Coachline.Engine.Audio;
using Coachline.Engine.Core;

namespace Coachline.Game.Core;

/// <summary>What the driving level's and the combat range's panels do alike.</summary>
public static class LevelPanels
{
    /// <summary>Shows the pause panel and stops the level's clock while it is up.</summary>
    public static void Pause(Component level, GameObject? pausePanel)
    {
        pausePanel?.SetActive(true);
        level.Time.timeScale = 0f;
    }

    public static void Resume(Component level, GameObject? pausePanel)
    {
        pausePanel?.SetActive(false);
        level.Time.timeScale = 1f;
    }

    /// <summary>Leaves the level for another scene with the clock running again and the menu's music, paused while the level played, back on.</summary>
    public static void Leave(Component level, AudioSource? menuSound, int sceneIndex)
    {
        level.Time.timeScale = 1f;
        menuSound?.UnPause();
        level.Runtime.Scenes.LoadScene(sceneIndex);
    }
}
