using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// The bus's speed in km/h on the driving screen, signed while it goes back, with the gear beside it: "D" in drive,
/// "R" in reverse. Each text is rewritten only when what it shows changes.
/// </summary>
public sealed class Speedometer : Component
{
    public MobileInputManager? input;
    public Text? speedText;
    public Text? gearText;
    public Color driveColor = Color.White;
    public Color reverseColor = new(255, 190, 40);

    private int _shown = int.MinValue;
    private int _shownGear = -1;

    public override void Update()
    {
        var vehicle = input?.vehicle;
        if (speedText == null || vehicle == null)
        {
            return;
        }

        var kmh = (int)MathF.Round(vehicle.Speed * 3.6f);
        // Rolling back a touch in drive (off a kerb) is no reason to show a minus.
        kmh = vehicle.InReverse ? Math.Min(kmh, 0) : Math.Max(kmh, 0);
        if (kmh != _shown)
        {
            _shown = kmh;
            speedText.text = KmhTexts.Of(kmh);
        }

        var gear = vehicle.InReverse ? 1 : 0;
        if (gear != _shownGear && gearText != null)
        {
            _shownGear = gear;
            gearText.text = vehicle.InReverse ? "R" : "D";
            gearText.color = vehicle.InReverse ? reverseColor : driveColor;
        }
    }
}
