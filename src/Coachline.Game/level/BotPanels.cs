using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// What a driver bot does with the level's panels, as a player would: it presses the objective's OK, and reads a
/// refill offer for a moment before buying the tank when it is low or turning the offer down.
/// </summary>
internal sealed class BotPanels
{
    private readonly Runtime _runtime;
    private readonly Button? _objectiveOk, _refillYes, _refillNo;
    private readonly GameObject? _refillPanel;
    private float _offerShown;

    public BotPanels(Runtime runtime)
    {
        _runtime = runtime;
        _objectiveOk = ButtonNamed("ObjectiveOkButton");
        _refillYes = ButtonNamed("RefillYesButton");
        _refillNo = ButtonNamed("RefillNoButton");
        _refillPanel = runtime.Find.ByName("FuelRefillPanel", includeInactive: true);
    }

    /// <summary>One frame's look at the panels; <paramref name="refillBelow"/> is the share of a tank under which the bot buys.</summary>
    public void Press(FuelModule? fuel, float refillBelow, float offerReadingTime, float dt)
    {
        if (_objectiveOk != null && _objectiveOk.gameObject.activeInHierarchy)
        {
            _runtime.Ui.TryPress(_objectiveOk, out _);
        }

        if (_refillPanel == null || !_refillPanel.activeInHierarchy)
        {
            _offerShown = 0f;
            return;
        }

        _offerShown += dt;
        if (_offerShown < offerReadingTime)
        {
            return;
        }

        var wantsFuel = fuel != null && fuel.Fraction < refillBelow;
        if (wantsFuel && _refillYes != null && _refillYes.gameObject.activeInHierarchy)
        {
            _runtime.Ui.TryPress(_refillYes, out _);
        }
        else if (_refillNo != null && _refillNo.gameObject.activeInHierarchy)
        {
            _runtime.Ui.TryPress(_refillNo, out _);
        }
    }

    private Button? ButtonNamed(string name) => _runtime.Find.ByName(name, includeInactive: true)?.GetComponent<Button>();
}
