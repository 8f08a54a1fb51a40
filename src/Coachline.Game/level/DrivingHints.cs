using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// A new player's first drive: short hints over the driving view, one at a time, each naming the keys of the device
/// used last (keyboard or gamepad); each goes once the player has done what it says, or after a few seconds. Hints stay
/// away once all were seen or when switched off.
/// </summary>
public sealed class DrivingHints : Component
{
    /// <summary>The hints, in the order they come.</summary>
    public enum Step
    {
        DriveAndSteer,
        Brake,
        Camera,
        Guidance,
        Bay,
        Pause,
    }

    public GamePlay? gp;
    public MobileInputManager? input;
    public GameObject? hintBack;
    public Text? hintText;

    /// <summary>A hint per step for each device; an empty one is skipped on that device.</summary>
    public string[] keyboardHints = [];
    public string[] gamepadHints = [];

    /// <summary>Makes the hints of one device (true: the gamepad) from the player's keys, again whenever a key changes.</summary>
    public Func<bool, string[]>? hintsFor;

    /// <summary>Seconds of driving a hint stays when its action is not done.</summary>
    public float showSeconds = 8f;

    /// <summary>Seconds between one hint and the next.</summary>
    private const float Gap = 1f;
    private const float Held = 0.5f;

    private CameraViews? _views;
    private int _step = -1;
    private float _shownFor;
    private float _gap;
    private bool _gamepad;
    private bool _drove;
    private bool _steered;
    private bool _paused;
    private int _startView;
    private bool _showing;
    private ControlBindings? _keys;
    private int _keysVersion = -1;

    public override void Start()
    {
        _keys = ControlBindings.Of(Runtime);
        TakeKeys();
        _views = Runtime.Find.ObjectOfType<CameraViews>();
        _gamepad = Runtime.Input.GamepadInUse;
        hintBack?.SetActive(false);
        if (!DrivingHintsSetting.Due(Runtime.Store))
        {
            _step = keyboardHints.Length;
        }
    }

    public override void Update()
    {
        FollowDevice();
        if (_step >= keyboardHints.Length || gp == null || gp.isEnd)
        {
            return;
        }

        // Switched off in the pause settings: the hint on show goes at once, and no other comes this drive.
        if (!DrivingHintsSetting.On(Runtime.Store))
        {
            Hide();
            _step = keyboardHints.Length;
            return;
        }

        _paused |= gp.pausePanel != null && gp.pausePanel.activeInHierarchy;

        // Nothing counts down while the level is frozen or a station holds the bus (the hints go with the controls).
        var stationVisit = gp.controlsPanel != null && !gp.controlsPanel.activeInHierarchy;
        if (Time.timeScale <= 0f || (stationVisit && _step != (int)Step.Bay))
        {
            return;
        }

        // The refill offer lies where the hint is read: the hint waits under it.
        var offerOpen = gp.fuelRefilPanel != null && gp.fuelRefilPanel.activeInHierarchy;
        hintBack?.SetActive(_showing && !offerOpen);
        if (offerOpen)
        {
            return;
        }

        if (!_showing)
        {
            _gap -= Time.deltaTime;
            if (_gap <= 0f)
            {
                Next();
            }

            return;
        }

        _shownFor += Time.deltaTime;
        if (Done((Step)_step) || _shownFor >= showSeconds)
        {
            Hide();
        }
    }

    private void Next()
    {
        do
        {
            _step++;
        }
        while (_step < keyboardHints.Length && HintFor(_step).Length == 0);

        if (_step >= keyboardHints.Length)
        {
            Runtime.Store.SetInt(DrivingHintsSetting.ShownKey, 1);
            return;
        }

        _shownFor = 0f;
        _paused = false;
        _startView = _views?.View ?? 0;
        hintText?.SetText(HintFor(_step));
        _showing = true;
        hintBack?.SetActive(true);
    }

    private void Hide()
    {
        _showing = false;
        hintBack?.SetActive(false);
        _gap = Gap;
    }

    private bool Done(Step step)
    {
        switch (step)
        {
            case Step.DriveAndSteer:
                _drove |= input != null && input.Throttle >= Held;
                _steered |= input != null && MathF.Abs(input.Steer) >= Held;
                return _drove && _steered;
            case Step.Brake:
                return input != null && input.Brake >= Held;
            case Step.Camera:
                return _views != null && _views.View != _startView;
            case Step.Bay:
                // The station takes the driving controls while its door is open.
                return gp?.controlsPanel != null && !gp.controlsPanel.activeInHierarchy;
            case Step.Pause:
                return _paused;
            default:
                return false;
        }
    }

    private void TakeKeys()
    {
        if (hintsFor == null || _keys == null || _keys.Version == _keysVersion)
        {
            return;
        }

        _keysVersion = _keys.Version;
        keyboardHints = hintsFor(false);
        gamepadHints = hintsFor(true);
    }

    /// <summary>The device touched last, and the keys the player gave the actions, decide which names the hints use.</summary>
    private void FollowDevice()
    {
        var now = Runtime.Input.GamepadInUse;
        var version = _keys?.Version ?? _keysVersion;
        if (now == _gamepad && version == _keysVersion)
        {
            return;
        }

        _gamepad = now;
        TakeKeys();
        if (_showing)
        {
            var text = HintFor(_step);
            if (text.Length == 0)
            {
                Hide();
            }
            else
            {
                hintText?.SetText(text);
            }
        }
    }

    private string HintFor(int step)
    {
        var list = _gamepad ? gamepadHints : keyboardHints;
        return step < list.Length ? list[step] : "";
    }
}
