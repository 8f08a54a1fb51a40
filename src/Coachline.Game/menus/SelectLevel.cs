using System.Globalization;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The level selection: unlocks the levels cleared so far, keeps one selected and shows its briefing.</summary>
public sealed partial class SelectLevel : Component
{
    public AudioSource? buttonClickSound;
    public GameObject? levelButtons;
    public GameObject? nextButton;
    public Text? missionStatement;
    public string missionStatementString = "";
    public GameObject? loadingPanel;
    public Image? loadingBar;
    public AsyncOperation? asyncOper;

    private Animator? _missionFade;

    public override void Start()
    {
        // The desktop never locks the pointer, so there is no lock to release here.
        Time.timeScale = 1f;
        _missionFade = missionStatement?.GetComponent<Animator>();
        UnlockLevels();

        // A stored count below zero still leaves level 1 to play; a huge one selects the last level.
        var unlocked = (long)Runtime.Store.GetInt(PrefKeys.UnlockedLevels);
        GameConstantsLocal.LevelNo = (int)Math.Clamp(unlocked + 1, 1, GameConstantsLocal.maxLevels);
        Highlight(GameConstantsLocal.LevelNo)?.SetActive(true);
        SetMissionStatement();
        FocusChosenLevel();
    }

    private void UnlockLevels()
    {
        var count = levelButtons?.transform.childCount ?? 0;

        // Indices past the last button would only be skipped, so the loop ends there.
        for (var index = 0; index <= Runtime.Store.GetInt(PrefKeys.UnlockedLevels); index++)
        {
            if (index >= GameConstantsLocal.maxLevels || index >= count)
            {
                break;
            }

            var button = levelButtons!.transform.GetChild(index);
            button.GetChild(0).gameObject.SetActive(true);
            button.GetChild(0).GetChild(2).gameObject.SetActive(RelaxedClock.ClearedRelaxed(Runtime.Store, index + 1));
            ShowBest(button.GetChild(0), index + 1);
            button.GetChild(1).gameObject.SetActive(false);
        }
    }

    /// <summary>The level's best rating on its open look's fourth child, shown once it has one.</summary>
    private void ShowBest(Transform open, int level)
    {
        var stars = open.childCount > 3 ? open.GetChild(3).gameObject.GetComponent<StarRow>() : null;
        if (stars != null)
        {
            var best = StarRating.Best(Runtime.Store, level);
            stars.gameObject.SetActive(best > 0);
            stars.Show(best);
        }
    }

    private void SetMissionStatement()
    {
        var level = GameConstantsLocal.LevelNo;
        if (level >= 1 && level <= MissionStatements.All.Length)
        {
            missionStatementString = MissionStatements.All[level - 1];
        }

        if (missionStatement != null)
        {
            missionStatement.text = "Mission " + level.ToString(CultureInfo.InvariantCulture) + "\n\n" + missionStatementString;
        }
    }

    /// <summary>The selection highlight of a level's button, if the level has a button.</summary>
    private GameObject? Highlight(int level)
    {
        if (levelButtons == null || level < 1 || level > levelButtons.transform.childCount)
        {
            return null;
        }

        return levelButtons.transform.GetChild(level - 1).GetChild(0).GetChild(0).gameObject;
    }

    private GameObject? Arrow => nextButton != null && nextButton.transform.childCount > 0 ? nextButton.transform.GetChild(0).gameObject : null;

    private void PlayButtonClick() => buttonClickSound?.Play();
}
