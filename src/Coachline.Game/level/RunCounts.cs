using System.Globalization;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Level;

/// <summary>The run's bumps and red lights beside the clock, rewritten only when a count changes.</summary>
public sealed class RunCounts : Component
{
    public RunRecord? record;
    public Text? bumpsText;
    public Text? redLightsText;

    private int _bumps = -1;
    private int _redLights = -1;

    // After the record has taken this frame's crash.
    public override void LateUpdate()
    {
        if (record == null)
        {
            return;
        }

        if (record.Bumps != _bumps && bumpsText != null)
        {
            _bumps = record.Bumps;
            bumpsText.text = "Bumps " + _bumps.ToString(CultureInfo.InvariantCulture);
        }

        if (record.RedLights != _redLights && redLightsText != null)
        {
            _redLights = record.RedLights;
            redLightsText.text = "Red lights " + _redLights.ToString(CultureInfo.InvariantCulture);
        }
    }
}
