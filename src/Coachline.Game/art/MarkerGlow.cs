using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>Makes a waiting bay pulse gently, so it catches the driver's eye from down the street.</summary>
public sealed class MarkerGlow : Component
{
    public MeshRenderer? floor, beacon;
    public Color glow = Color.Yellow;

    private float _time;

    public override void Update()
    {
        _time = (_time + Time.unscaledDeltaTime) % 2f;
        var pulse = 0.5f + (0.5f * MathF.Sin(_time * MathF.PI));
        if (floor != null)
        {
            floor.material.color = glow.WithAlpha(0.3f + (0.3f * pulse));
        }

        if (beacon != null)
        {
            beacon.material.color = glow.WithAlpha(0.12f + (0.16f * pulse));
        }
    }
}
