using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The Controls page's dead-zone slider: stores the new dead zone and applies it at once.</summary>
public sealed class DeadZoneChoice : Component
{
    public Slider? slider;
    public Text? reading;

    public override void OnEnable()
    {
        var stored = StickDeadZone.Read(Runtime.Store);
        slider?.SetValueWithoutNotify(stored);
        reading?.SetText(StickDeadZone.Caption(stored));
    }

    public void OnDeadZoneChange(float value)
    {
        Runtime.Store.SetFloat(StickDeadZone.Key, value);
        StickDeadZone.Apply(Runtime.Store, Runtime.Input);
        reading?.SetText(StickDeadZone.Caption(StickDeadZone.Read(Runtime.Store)));
    }
}
