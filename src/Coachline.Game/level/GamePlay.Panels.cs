/*
 * Answers the buttons of the driving level's panels: each handler plays the click first, then
 * changes the time scale, the panels or the scene, with pausing, resuming and leaving handed to
 * LevelPanels.
 */
using Coachline.Game.Core;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    public void PlayButtonClick() => buttonClickSoundGP?.Play();

    public void OnClickObjectivePanelOk()
    {
        PlayButtonClick();
        // Lifts the freeze set by SetLevelDetails; RunClock multiplies by the time scale, so the
        // countdown starts to move here.
        Time.timeScale = 1f;
        objectivePanel?.SetActive(false);
        gameplaySound?.Play();
        isEnd = false;
    }

    public void OnClickPause()
    {
        PlayButtonClick();
        LevelPanels.Pause(this, pausePanel);
    }

    public void OnClickResume()
    {
        PlayButtonClick();
        LevelPanels.Resume(this, pausePanel);
    }

    public void OnClickRestart()
    {
        PlayButtonClick();
        Time.timeScale = 1f;
        StartCoroutine(LoadLevelLoadingProgress(Runtime.Scenes.ActiveScene?.buildIndex ?? SceneIndex.DrivingLevel));
    }

    public void OnClickExit()
    {
        PlayButtonClick();
        LevelPanels.Leave(this, menuSound, SceneIndex.MainMenu);
    }

    public void OnClickUpgrade()
    {
        PlayButtonClick();
        LevelPanels.Leave(this, menuSound, SceneIndex.DrivingLevel);
    }

    public void OnClickNextLevel()
    {
        PlayButtonClick();
        // Raised before leaving, because Awake and SetLevelDetails read this number to choose what
        // the driving level sets up.
        GameConstantsLocal.LevelNo = GameConstantsLocal.LevelNo + 1;
        objectivePanel?.SetActive(false);
        LevelPanels.Leave(this, menuSound, SceneIndex.Garage);
    }
}
