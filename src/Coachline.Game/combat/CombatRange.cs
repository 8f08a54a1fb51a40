/*
 * Runs one fight from start to finish. Start gathers the enemies and applies the gun upgrades;
 * after that Update refreshes the counters each frame, handles the pause keys and tests for the
 * end. Either outcome sets isEnd, which makes later frames return before the pause and outcome
 * checks while the ammunition and enemy texts go on updating. Both outcomes take the controls away
 * through StopControls before their panel opens.
 */
using System.Collections;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// The combat range: sets the player's gun up with its upgrades, keeps the ammunition count, pauses on Esc,
/// and ends the fight when every enemy is dead (cleared) or the player is (failed).
/// </summary>
public sealed partial class CombatRange : Component
{
    /// <summary>Seconds between the player's fall and the failed panel.</summary>
    public const float FailedPanelDelay = 1.5f;

    public CharacterHealth? playerHealth;
    public Gun? playerGun;
    public UpgradeGunScript? upgradeGun;
    public KeyboardShooterInput? playerInput;
    public Text? ammoText;
    public Text? messageText;
    public Text? enemiesText;
    public GameObject? reviveBtn;
    public GameObject? clearedPanel;
    public GameObject? failedPanel;
    public GameObject? pausePanel;
    public AudioSource? buttonClickSound;
    public AudioSource? clearedSound;
    public AudioSource? failedSound;

    public bool isEnd;
    public bool videoCheck;

    private AIBehaviour[] _enemies = [];
    private AudioSource? _menuSound;
    /// <summary>
    /// Starts at -1 so that the first frame writes the text even when the magazine holds 0.
    /// </summary>
    private int _shownBullets = -1;
    private bool _shownReloading;
    private int _shownEnemies = -1;

    /// <summary>
    /// Recounted on every read from the list taken in Start, so enemies created later are not
    /// included. Dead and destroyed ones both drop out through IsStanding.
    /// </summary>
    public int EnemiesLeft
    {
        get
        {
            var left = 0;
            foreach (var e in _enemies)
            {
                if (e.IsStanding)
                {
                    left++;
                }
            }

            return left;
        }
    }

    public override void Start()
    {
        Time.timeScale = 1f;
        _enemies = [.. Runtime.Find.ObjectsOfType<AIBehaviour>()];
        upgradeGun?.UpgradeWeapon();
        _menuSound = Runtime.Find.ByName("MenuSound", includeInactive: true)?.GetComponent<AudioSource>();
        _menuSound?.Pause();
    }

    public override void Update()
    {
        ShowAmmo();
        var left = EnemiesLeft;
        if (enemiesText != null && left != _shownEnemies)
        {
            _shownEnemies = left;
            enemiesText.text = "Enemies left: " + left;
        }

        if (isEnd)
        {
            return;
        }

        var input = Runtime.Input;
        // The single | evaluates both sides, so the bound control and Escape are both taken in the
        // same frame; with || the Escape call would be skipped whenever the bound control fired.
        if (ControlBindings.Of(Runtime)[ControlAction.Pause].TakeDown(input) | input.TakeKeyDown(Key.Escape))
        {
            if (pausePanel is { activeSelf: true })
            {
                OnClickResume();
            }
            else if (Time.timeScale > 0f)
            {
                OnClickPause();
            }
        }

        // Tested before the player's health, so if the last soldier and the player fall in the
        // same frame the range counts as cleared. A scene without enemies gives 0 on its first
        // frame and clears at once.
        if (left == 0)
        {
            Cleared();
        }
        else if (playerHealth != null && playerHealth.currentHealth <= 0f)
        {
            isEnd = true;
            StartCoroutine(WaitForFailedScreen());
        }
    }

    private void Cleared()
    {
        isEnd = true;
        Runtime.Log.Info("Range cleared");
        StopControls();
        clearedSound?.Play();
        clearedPanel?.SetActive(true);
    }

    private IEnumerator WaitForFailedScreen()
    {
        StopControls();
        yield return new WaitForSeconds(FailedPanelDelay);
        failedSound?.Play();
        reviveBtn?.SetActive(false);
        failedPanel?.SetActive(true);
    }

    private void StopControls()
    {
        if (playerInput != null)
        {
            playerInput.enabled = false;
        }

        // The motor may be driven by a component other than playerInput, such as a bot; it has to
        // be switched off as well, or it would go on steering after the end.
        var motor = playerHealth?.GetComponent<CharacterMotor>();
        if (motor != null && motor.input is Component bot && bot != playerInput)
        {
            bot.enabled = false;
        }

        Runtime.Input.PointerLocked = false;
    }

    private void ShowAmmo()
    {
        if (ammoText == null || playerGun == null)
        {
            return;
        }

        var bullets = playerGun.bulletsLoaded;
        var reloading = playerGun.isReloading;
        if (bullets == _shownBullets && reloading == _shownReloading)
        {
            return;
        }

        _shownBullets = bullets;
        _shownReloading = reloading;
        ammoText.text = reloading ? "Reloading..." : $"{bullets} / {playerGun.magazineSize}";
    }
}
