using System.Globalization;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Kits.Analytics;

namespace Coachline.Game.Garage;

/// <summary>
/// The garage: browse the buses (shown to the player as guns), buy them and diamonds, upgrade their ratings,
/// paint their wheels and bodies, and choose the one to drive before going on to the level.
/// </summary>
public sealed partial class Garage : Component
{
    // Catalogue and prices.
    public Details[] details = [];
    public int diamondPrice;

    // Sounds.
    public AudioSource? buttonClickSound;
    public GameObject? unlockSound;

    // Entry list: button i is entry i; its child 0 is the highlight, child 3 the recommended badge.
    public GameObject? gunsScrollViewButtons;
    public Scrollbar? scrollBarGuns;
    public GameObject? textureParent;

    // Entry panel.
    public Text? gunName;
    public Text? priceText;
    public Text? priceInDiamondText;
    public GameObject? priceTextObject;
    public GameObject[] lockedUI = [];
    public GameObject? selectButton;

    // Counters.
    public Text? availableCashText;
    public Text? availableDiamondText;

    // Property bars: each main bar (current level) with its upgrade bar (target level).
    public Image? propertyBar;
    public Image? propertyUpgradeBar;
    public Image? scopeBar;
    public Image? scopeUpgradeBar;
    public Image? rangeBar;
    public Image? rangeUpgradeBar;
    public Image? stabilityBar;
    public Image? stabilityUpgradeBar;
    public Image? magzineBar;
    public Image? magzineUpgradeBar;
    public Image? damageBar;
    public Image? damageUpgradeBar;
    public Text? pointsText;

    // Purchase dialog.
    public GameObject? purchasePanel;
    public Text? purchaseTitleText;
    public Text? purchaseStatementText;
    public GameObject? buyYesButton;
    public GameObject? buyNoButton;
    public GameObject? isOkButton;
    public GameObject? buyYesButtonDiamond;
    public GameObject? buyYesButtonWheelTexture;
    public GameObject? buyYesButtonBusTexture;

    // Upgrades and recommendation.
    public GameObject? upgradePanel;
    public GameObject? upgradeButton;
    public Text? scopePriceText;
    public Text? scopeLevelText;
    public GameObject? scopeMaxUpgraded;
    public Text? rangePriceText;
    public Text? rangeLevelText;
    public GameObject? rangeMaxUpgraded;
    public Text? stabilityPriceText;
    public Text? stabilityLevelText;
    public GameObject? stabilityMaxUpgraded;
    public Text? magzinePriceText;
    public Text? magzineLevelText;
    public GameObject? magzineMaxUpgraded;
    public Text? damagePriceText;
    public Text? damageLevelText;
    public GameObject? damageMaxUpgraded;
    public Text? silencerPriceText;
    public GameObject? enableSilencer;
    public GameObject? disableSilencer;
    public GameObject? mandatoryUpgradePanel;
    public Text? mandatoryUpgradeText;
    public Text? mandatoryUpgradeHeadingText;
    public GameObject? upgradeInfoPanel;
    public Text? upgradeInfoText;

    // Paint shop.
    public GameObject? upgradeWheel;
    public GameObject? upgradeTexture;
    public GameObject? upgradeWheelPanel;
    public GameObject? upgradeTexturePanel;

    // Messages and loading.
    public Text? rewardedVideoText;
    public GameObject? loadingPanel;
    public Image? loadingBar;

    private int selectedIndex;

    // The entry whose list button carries the highlight.
    private int _listChosen;
    private int selectedWheelTextureIndex;
    private int selectedBusTextureIndex;
    private int recommendedGunIndex;
    private int TextureIndexWheelPurchased;
    private int TextureIndexBusPurchased;
    private float mandatoryUpgradeRequiredScope;
    private float mandatoryUpgradeRequiredRange;
    private float mandatoryUpgradeRequiredStability;
    private float mandatoryUpgradeRequiredMagzine;
    private float mandatoryUpgradeRequiredDamage;
    private float percentageText;
    private AsyncOperation? asyncOper;
    private bool videoCheck;

    private EntryKeys[] _keys = [];
    private int _shownCash = int.MinValue;
    private int _shownDiamonds = int.MinValue;
    private int _shownPoints = int.MinValue;

    /// <summary>The scene load under way behind the loading screen, once the player goes on.</summary>
    public AsyncOperation? PendingLoad => asyncOper;

    public override void Start()
    {
        _keys = new EntryKeys[details.Length];
        for (var i = 0; i < details.Length; i++)
        {
            _keys[i] = new EntryKeys(details[i]);
        }

        _appliedWheel = new int[details.Length];
        _appliedBus = new int[details.Length];

        if (Store.GetInt(PrefKeys.SetRewardOnce) == 0)
        {
            Store.SetInt(PrefKeys.SetRewardOnce, 1);
            Store.SetInt(PrefKeys.Diamond, 1);
        }

        // The combat range holds the pointer while the player fights; in the garage every click needs it free.
        Runtime.Input.PointerLocked = false;
        Time.timeScale = 1f;

        selectedIndex = recommendedGunIndex;
        mandatoryUpgradeRequiredScope = 0f;
        mandatoryUpgradeRequiredRange = 0f;
        mandatoryUpgradeRequiredStability = 0f;
        mandatoryUpgradeRequiredMagzine = 0f;
        mandatoryUpgradeRequiredDamage = 0f;

        if (details.Length == 0)
        {
            Runtime.Log.Warning("The garage has no entries to show.");
            return;
        }

        for (var i = 0; i < details.Length; i++)
        {
            details[i].garageObject?.SetActive(i == selectedIndex);
        }

        _listChosen = selectedIndex;
        ListChild(selectedIndex, 0)?.SetActive(true);
        LockHandler();
        LockUIHandler();
        TextureLockUIHandlerStart();
        SetTextureOfWheelAndBusStart();
        Analytics.LogEvent(Runtime, "Current_Scene_GunSelection");

        // The recommendation for the mission chosen in the level selection, once the start-up has cleared the minima.
        RecommendGun();
    }

    public override void Update()
    {
        if (details.Length == 0)
        {
            return;
        }

        ShowCount(availableCashText, Cash, ref _shownCash);
        ShowCount(availableDiamondText, Diamonds, ref _shownDiamonds);
        SetGunProperties();
    }

    public void PlayButtonClick() => buttonClickSound?.Play();

    private Engine.Store.SettingsStore Store => Runtime.Store;

    private Details Selected => details[selectedIndex];

    private EntryKeys SelectedKeys => _keys[selectedIndex];

    private int Cash => Balance.Of(Store, PrefKeys.CurrentCash);

    private int Diamonds => Balance.Of(Store, PrefKeys.Diamond);

    private bool IsOwned(int index) => Store.GetInt(_keys[index].Owned) == 1;

    /// <summary>A stored upgrade level, kept within 0 … 5 whatever the store holds.</summary>
    private int Level(string key) => Math.Clamp(Store.GetInt(key), 0, MaxLevel);

    private void Add(string key, long amount) => Balance.Add(Store, key, amount);

    private static void ShowCount(Text? text, int value, ref int shown)
    {
        if (text == null || value == shown)
        {
            return;
        }

        shown = value;
        text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Child <paramref name="child"/> of entry <paramref name="index"/>'s list button, if the list has it.</summary>
    private GameObject? ListChild(int index, int child)
    {
        var button = Child(gunsScrollViewButtons, index);
        return button != null && child < button.transform.childCount ? button.transform.GetChild(child).gameObject : null;
    }

    private static GameObject? Child(GameObject? parent, int index) =>
        parent != null && index >= 0 && index < parent.transform.childCount ? parent.transform.GetChild(index).gameObject : null;
}
