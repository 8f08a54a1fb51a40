using Coachline.Engine.Core;

namespace Coachline.Game.Level;

/// <summary>
/// The scene's use of the revive offer: a bus that runs dry while the clock still runs is offered a revive,
/// and a watched video closes the offer and fills the tank again.
/// </summary>
public sealed class ReviveOffer : Component
{
    public GamePlay? gp;

    private bool _offered;

    public override void Update()
    {
        var fuel = gp?.vehicleInputManager?.vehicle?.fuel;
        if (gp == null || fuel == null)
        {
            return;
        }

        if (_offered)
        {
            // The video was watched: play goes on with a full tank.
            if (gp.revivePanel is { activeSelf: true } && Time.timeScale > 0f)
            {
                gp.revivePanel.SetActive(false);
                fuel.fuelAmount = fuel.fuelCapacity;
                _offered = false;

                // The request is answered, so a later offer's countdown runs again.
                gp.videoCheck = false;
            }

            return;
        }

        if (!gp.isEnd && Time.timeScale > 0f && fuel.IsEmpty && gp.timeCount > 0f)
        {
            _offered = true;
            gp.LevelFailed();
        }
    }
}
