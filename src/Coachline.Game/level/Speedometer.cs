using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>The bus's speed in km/h on the driving screen, rewritten only when the shown figure changes.</summary>
public sealed class Speedometer : Component
{
    public MobileInputManager? input;
    public Text? speedText;

    private int _shown = -1;

    public override void Update()
    {
        var vehicle = input?.vehicle;
        if (speedText == null || vehicle == null)
        {
            return;
        }

        var kmh = (int)MathF.Round(MathF.Abs(vehicle.Speed) * 3.6f);
        if (kmh == _shown)
        {
            return;
        }

        _shown = kmh;
        speedText.text = KmhTexts.Of(kmh);
    }
}
