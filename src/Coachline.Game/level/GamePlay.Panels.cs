using Coachline.Game.Core;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    public void PlayButtonClick() => buttonClickSoundGP?.Play();

    public void OnClickObjectivePanelOk()
    {
        PlayButtonClick();
        Time.timeScale = 1f;
        objectivePanel?.SetActive(false);
        gameplaySound?.Play();
        isEnd = false;
    }

    public void OnClickPause()
    {
        PlayButtonClick();
        pausePanel?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void OnClickResume()
    {
        PlayButtonClick();
        pausePanel?.SetActive(false);
        Time.timeScale = 1f;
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
        Time.timeScale = 1f;
        menuSound?.UnPause();
        Runtime.Scenes.LoadScene(SceneIndex.MainMenu);
    }

    public void OnClickUpgrade()
    {
        PlayButtonClick();
        Time.timeScale = 1f;
        menuSound?.UnPause();
        Runtime.Scenes.LoadScene(SceneIndex.DrivingLevel);
    }

    public void OnClickNextLevel()
    {
        PlayButtonClick();
        GameConstantsLocal.LevelNo = GameConstantsLocal.LevelNo + 1;
        Time.timeScale = 1f;
        objectivePanel?.SetActive(false);
        menuSound?.UnPause();
        Runtime.Scenes.LoadScene(SceneIndex.Garage);
    }
}
