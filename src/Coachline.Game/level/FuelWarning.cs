using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>
/// The fuel gauge's warnings: amber under a quarter of a tank, red and blinking under a tenth, with a warning sound
/// as the tank crosses each; on a tank with a gas station the line "Low fuel: refuel at the gas station" stands
/// under it until the tank is filled, and an empty tank says "Out of fuel". The refill offer, once open, says the rest.
/// </summary>
public sealed class FuelWarning : Component
{
    public const float Low = 0.25f;
    public const float VeryLow = 0.1f;

    /// <summary>Blinks a second under a tenth of a tank.</summary>
    private const float BlinkRate = 2.5f;

    public GamePlay? gp;
    public Image? gauge;
    public GameObject? lowFuelHint;
    public GameObject? outOfFuelHint;
    public AudioSource? warningSound;
    public Color fullColor = new(60, 190, 90);
    public Color lowColor = new(255, 170, 30);
    public Color veryLowColor = new(225, 50, 50);
    public Color blinkColor = new(110, 30, 30);

    private Tank _shown = Tank.Unknown;
    private bool _blinkOn;
    private bool _hasGasStation;

    private enum Tank
    {
        Unknown,
        Fine,
        Low,
        VeryLow,
        Empty,
    }

    /// <summary>The level's content is switched on by now, so its gas station (if any) is found.</summary>
    public override void Start()
    {
        foreach (var station in Runtime.Find.ObjectsOfType<StationHandler>())
        {
            _hasGasStation |= station.stationType == StationType.GasStation;
        }
    }

    public override void Update()
    {
        var fuel = gp?.vehicleInputManager?.vehicle?.fuel;
        if (gp == null || fuel == null)
        {
            return;
        }

        var share = fuel.Fraction;
        var tank = fuel.IsEmpty ? Tank.Empty : share < VeryLow ? Tank.VeryLow : share < Low ? Tank.Low : Tank.Fine;
        if (tank != _shown)
        {
            // Only a tank going down warns: a refill lowers the warning without a sound.
            if (tank is Tank.Low or Tank.VeryLow && tank > _shown && _shown != Tank.Unknown)
            {
                warningSound?.Play();
            }

            _shown = tank;
            _blinkOn = true;
            Paint(tank == Tank.Fine ? fullColor : tank == Tank.Low ? lowColor : veryLowColor);
        }

        if (tank >= Tank.VeryLow)
        {
            var on = ((int)(Time.time * BlinkRate * 2f) & 1) == 0;
            if (on != _blinkOn)
            {
                _blinkOn = on;
                Paint(on ? veryLowColor : blinkColor);
            }
        }

        // The hints stand while the level is being played, and give way to the refill offer at the pumps.
        var playing = !gp.isEnd && gp.fuelRefilPanel is not { activeSelf: true };
        lowFuelHint?.SetActive(playing && _hasGasStation && tank is Tank.Low or Tank.VeryLow);
        outOfFuelHint?.SetActive(playing && tank == Tank.Empty);
    }

    private void Paint(Color color)
    {
        if (gauge != null)
        {
            gauge.color = color;
        }

        if (gp?.fuelFillImageInPanel != null)
        {
            gp.fuelFillImageInPanel.color = color;
        }
    }
}
