/*
 * Sets up a driving level and runs it frame by frame until it is cleared or its time is up. Awake
 * places the chosen bus at the level's start, fills its tank and switches on the level's content;
 * Start then resets the run's state, loads the time limit and reward, and leaves the game frozen
 * behind the objective panel. Each Update runs the clock, refreshes the gauges and cash, and lets
 * LevelCompleteCheck decide whether the run is over. The isEnd flag gates all of this: it is true
 * before Start and again from the moment a result is decided.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Kits.Analytics;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>The driving level's controller: set-up, level start, clock, fuel gauges, cash and the completion check.</summary>
public sealed partial class GamePlay : Component
{
    public GameObject? busParent;
    public MobileInputManager? vehicleInputManager;
    public MobileInputManager? mobileInput;
    public AudioSource? buttonClickSoundGP;
    public AudioSource? objectiveSound;
    public AudioSource? gameplaySound;
    public AudioSource? missionCompleteSound;
    public AudioSource? MissionFailedSound;
    public Animator? fadeScreen;
    public GameObject? UiCanvas;
    public GameObject? pausePanel;
    public GameObject? objectivePanel;
    public GameObject? controlsPanel;
    public GameObject? levelClearedPanel;
    public GameObject? levelFailedPanel;
    public GameObject? revivePanel;
    public GameObject? reviveTimeAnim;
    public GameObject? reviveLifeAnim;
    public GameObject? objectiveNotFollowed;
    public GameObject? ratePanel;
    public GameObject? nextButton;
    public GameObject? reviveBTN;
    public GameObject? fuelRefilPanel;
    public float levelTime;
    /// <summary>
    /// Seconds left, counted down from levelTime by RunClock. At zero or below the level fails, and
    /// on a clear the remainder goes into the star rating.
    /// </summary>
    public float timeCount;
    /// <summary>
    /// Written by ShowClock from timeCount: 125.5 seconds left gives mins 2 and seconds 5.5.
    /// </summary>
    public float mins;
    public float seconds;
    public float camMotionFarValue;
    public Text? TimeText;
    public Text? missionNo;
    public Text? missionStatement;
    public Text? missionStatementPaused;
    public Text? cashEarnStatement;
    public Text? reviveStatement;
    public Image? fuelFillImage;
    public Image? fuelFillImageInPanel;
    public bool revive;
    /// <summary>
    /// True outside a running level. Starting as true keeps Update idle until Start has set the
    /// clock; otherwise a timeCount of 0 would read as time up.
    /// </summary>
    public bool isEnd = true;
    public int levelReward;
    public Text? missionStatementTyper;
    public string missionStatementString = "";
    public int revivePrice;
    public GameObject? buyFuelTankTesBtn;
    public Text? confirmationText;
    public Text? StatementFuel;
    public Text? fuelFullText;
    public Text? currentCash;
    /// <summary>
    /// The price last put on the refill panel. OnClickRefilFuelYes treats it as a ceiling, so the
    /// player is never charged more than was shown.
    /// </summary>
    public float currentFuelTotalPrice;
    /// <summary>
    /// Price of filling an empty tank; a refill costs the missing share of it, so a tank three
    /// quarters full costs a quarter.
    /// </summary>
    public float fuelPerTankPrice;

    /// <summary>Share of a full tank the bus starts each level with (index = level − 1); a level not listed starts full.</summary>
    public float[] levelStartFuel = [];
    public GameObject? player;
    public GameObject? levelManager;
    public GameObject? positionManager;
    public GameObject? mainCamera;
    public GameObject? loadingPanel;
    public Image? loadingBar;
    public AsyncOperation? asyncOper;
    public AudioSource? menuSound;
    /// <summary>
    /// VideoNotAvailable answers only while this is set, and clears it, so a repeated answer does
    /// nothing.
    /// </summary>
    public bool videoCheck;
    public int randomWeather;
    public int currentWeather;

    /// <summary>The cleared panel's line saying the level was cleared on the relaxed clock; shown only then.</summary>
    public GameObject? relaxedClearNote;

    /// <summary>How this run was driven: its bumps and red lights.</summary>
    public RunRecord? runRecord;

    /// <summary>The cleared panel's line under the reward with the run's bumps and red lights, and its star rating.</summary>
    public Text? runRecordStatement;
    public StarRow? ratingStars;

    private const string MissionStatementText = "Pick the Medical staff and drop at their desire hospital.";

    // Time limit and reward of levels 1 to 10.
    private static readonly float[] LevelTimes = [190f, 190f, 160f, 220f, 220f, 200f, 250f, 280f, 290f, 350f];
    /// <summary>
    /// Must stay as long as LevelTimes: SetLevelDetails checks the level against that table's
    /// length only and then indexes both.
    /// </summary>
    private static readonly int[] LevelRewards = [100, 100, 150, 150, 150, 150, 150, 150, 150, 150];

    /// <summary>
    /// Starts at a value no ordinary balance has, so the first Update writes the label; after that
    /// the text is rebuilt only when the cash changes.
    /// </summary>
    private int _shownCash = int.MinValue;

    // The clock a level started on counts for the whole level, whatever the pause settings say meanwhile.
    private bool _relaxedClock;

    public override void Awake()
    {
        menuSound = Runtime.Find.ByName("MenuSound", includeInactive: true)?.GetComponent<AudioSource>();
        menuSound?.Pause();

        var level = GameConstantsLocal.LevelNo;
        player = PickBus();
        // Levels count from 1 and children from 0, so level 3 starts at the third child. Without
        // such a child the bus stays where the scene put it.
        var start = Child(positionManager, level - 1);
        if (player != null && start != null)
        {
            player.transform.position = start.position;
            player.transform.rotation = start.rotation;
        }

        FillStartingTank(level);

        Child(levelManager, level - 1)?.gameObject.SetActive(true);
    }

    public override void Start()
    {
        Runtime.targetFrameRate = 60;
        GameConstantsLocal.ApplyDamage = true;
        // This flag outlives a single level, so one left over from an earlier clear would make the
        // first LevelCompleteCheck end the new run at once.
        GameConstantsLocal.LevelCleared = false;
        // Cleared before SetLevelDetails, which sets a reward only for levels in its table; a
        // level outside it therefore pays nothing.
        levelReward = 0;
        isEnd = false;
        SetLevelDetails();
        _clockAnimator = TimeText?.GetComponent<Animator>();
        _clockAnimator?.SetBool("Start", false);
        if (TimeText != null)
        {
            TimeText.color = ClockWhite;
        }

        SetAnalytics();
    }

    public void SetLevelDetails()
    {
        var level = GameConstantsLocal.LevelNo;
        if (level >= 1 && level <= LevelTimes.Length)
        {
            _relaxedClock = RelaxedClock.On(Runtime.Store);
            levelTime = RelaxedClock.LevelTime(LevelTimes[level - 1], _relaxedClock);
            levelReward = LevelRewards[level - 1];
            missionStatementString = MissionStatementText;
        }

        // For a level outside the table, levelTime still holds whatever value the field already
        // had.
        timeCount = levelTime;
        ShowClock();
        objectivePanel?.SetActive(true);
        SetText(missionNo, "Mission  " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(missionStatementTyper, missionStatementString);
        SetText(missionStatementPaused, "Objective\n" + missionStatementString);
        // Freezes the level behind the objective panel. RunClock multiplies each frame's time by
        // this scale, so no seconds are lost until it is raised again.
        Time.timeScale = 0f;
    }

    public void SetAnalytics() =>
        Analytics.LogEvent(Runtime, "Start_Level_" + GameConstantsLocal.LevelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void Update()
    {
        if (isEnd)
        {
            return;
        }

        // Runs ahead of LevelCompleteCheck, so a clock that reaches zero ends the level in the
        // same frame.
        RunClock();
        var fuel = vehicleInputManager?.vehicle?.fuel;
        if (fuel != null)
        {
            // A share from 0 to 1 for the gauges: 30 units in a tank of 120 fills a quarter of the
            // image.
            var fill = fuel.fuelAmount / fuel.fuelCapacity;
            if (fuelFillImage != null)
            {
                fuelFillImage.fillAmount = fill;
            }

            if (fuelFillImageInPanel != null)
            {
                fuelFillImageInPanel.fillAmount = fill;
            }
        }

        var cash = Balance.Of(Runtime.Store, PrefKeys.CurrentCash);
        if (cash != _shownCash && currentCash != null)
        {
            // Remembered only when there is a label to write to, so a label assigned later still
            // gets the current balance.
            _shownCash = cash;
            currentCash.text = cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        LevelCompleteCheck();
    }

    public void LevelCompleteCheck()
    {
        if (isEnd)
        {
            return;
        }

        // Tested before the clock, so a level cleared in the very frame its time runs out counts
        // as cleared.
        if (GameConstantsLocal.LevelCleared)
        {
            // Set before the coroutine starts so that later frames cannot start a second one,
            // which would pay the reward twice. It also stops the clock and gauges during the
            // wait.
            isEnd = true;
            StartCoroutine(WaitForLevelClearedScreen());
            return;
        }

        if (timeCount <= 0f)
        {
            isEnd = true;
            StartCoroutine(WaitForLevelFailedScreen());
        }
    }

    /// <summary>The bus chosen in the garage; a choice outside the catalogue drives the first bus.</summary>
    private GameObject? PickBus()
    {
        // With no bus to pick, player stays null, and both the placing and the tank filling in
        // Awake are skipped.
        if (busParent == null || busParent.transform.childCount == 0)
        {
            return null;
        }

        var index = Runtime.Store.GetInt(PrefKeys.SelectedVehicle);
        if (index < 0 || index >= busParent.transform.childCount)
        {
            index = 0;
        }

        return busParent.transform.GetChild(index).gameObject;
    }

    /// <summary>
    /// Gives null for a missing holder or an index outside its children, so level 0, which asks for
    /// index -1, finds nothing instead of failing.
    /// </summary>
    private static Transform? Child(GameObject? holder, int index) =>
        holder != null && index >= 0 && index < holder.transform.childCount ? holder.transform.GetChild(index) : null;

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
