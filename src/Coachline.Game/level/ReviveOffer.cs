using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Level;

/// <summary>
/// The scene's use of the revive offer: a bus that runs dry while the clock still runs is offered a revive once it
/// has rolled to a stop (it may coast into the pumps, and an open refill offer is answered first), and a watched video
/// closes the offer and fills the tank again. The offer and the failed panel then say the tank is empty.
/// </summary>
public sealed class ReviveOffer : Component
{
    private const string OutOfFuel = "Out of fuel";

    public GamePlay? gp;
    public Text? reviveTitle;
    public Text? failedText;
    public string timeUpText = "Time is up. Try again!";
    public string outOfFuelText = "Out of fuel. Try again!";

    private bool _offered;

    public override void Update()
    {
        var vehicle = gp?.vehicleInputManager?.vehicle;
        var fuel = vehicle?.fuel;
        if (gp == null || vehicle == null || fuel == null)
        {
            return;
        }

        if (_offered)
        {
            // The video was watched: play goes on with a full tank, and a later time-out fails on the clock.
            if (gp.revivePanel is { activeSelf: true } && Time.timeScale > 0f)
            {
                gp.revivePanel.SetActive(false);
                fuel.fuelAmount = fuel.fuelCapacity;
                _offered = false;
                SetText(failedText, timeUpText);

                // The request is answered, so a later offer's countdown runs again.
                gp.videoCheck = false;
            }

            return;
        }

        var rolling = MathF.Abs(vehicle.Speed) > 0.1f;
        if (!gp.isEnd && Time.timeScale > 0f && fuel.IsEmpty && gp.timeCount > 0f && !rolling && gp.fuelRefilPanel is not { activeSelf: true })
        {
            _offered = true;
            SetText(reviveTitle, OutOfFuel);
            SetText(failedText, outOfFuelText);
            gp.LevelFailed();
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
