/*
 * Handles presses on the level selection: a level button moves the highlight and starts a new
 * briefing, Select loads the next scene, and Back returns to the previous one. The chosen level
 * lives in the static GameConstantsLocal.LevelNo, which the highlight, the briefing and the
 * keyboard focus also read.
 */
using System.Collections;
using Coachline.Engine.Core;
using Coachline.Game.Ads;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

public sealed partial class SelectLevel
{
    public void OnClickLevelButton(int Level)
    {
        PlayButtonClick();
        if (Level == GameConstantsLocal.LevelNo)
        {
            if (nextButton != null && !nextButton.activeSelf)
            {
                nextButton.SetActive(true);
                FocusSelect();
                return;
            }

            // Pressing the chosen level again points the player at the select button.
            Arrow?.SetActive(true);
            StartCoroutine(WaitToDeactiveArrow());
            FocusSelect();
            return;
        }

        // The old highlight must go off before LevelNo changes, because LevelNo is the only record
        // of which button carries it.
        Highlight(GameConstantsLocal.LevelNo)?.SetActive(false);
        GameConstantsLocal.LevelNo = Level;
        Highlight(GameConstantsLocal.LevelNo)?.SetActive(true);
        nextButton?.SetActive(true);

        // Only the last level pressed gets its briefing; an arrow waiting to hide stays shown.
        StopAllCoroutines();
        StartCoroutine(SetMissionStatementText());
    }

    public void OnClickSelect()
    {
        PlayButtonClick();
        StartCoroutine(LoadLevelLoadingProgress(Runtime.Scenes.ActiveScene!.buildIndex + 1));
    }

    public void OnClickBack()
    {
        AdsManager.instance?.ShowVideoNetworkAd();
        PlayButtonClick();
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene!.buildIndex - 1);
    }

    private IEnumerator SetMissionStatementText()
    {
        _missionFade?.SetTrigger("FadeIn");
        // Matches the default halfTime of BriefingFade, so the text is swapped when the old one
        // has just faded out. Change both together, or the swap becomes visible.
        yield return new WaitForSeconds(0.5f);
        SetMissionStatement();
    }

    private IEnumerator WaitToDeactiveArrow()
    {
        yield return new WaitForSeconds(4f);
        Arrow?.SetActive(false);
    }

    private IEnumerator LoadLevelLoadingProgress(int a) => LoadingSequence.Run(Runtime, loadingPanel, loadingBar, a, op => asyncOper = op);
}
