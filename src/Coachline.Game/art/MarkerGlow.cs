using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// Makes a waiting bay pulse gently, so it catches the driver's eye from down the street; a bay the bus is close to
/// is outlined brightly, its edges white and its floor stronger, so the player sees where to stop.
/// </summary>
public sealed class MarkerGlow : Component
{
    public MeshRenderer? floor, beacon;
    public MeshRenderer[] edges = [];
    public Color glow = Color.Yellow;

    /// <summary>The bus is close: the bay is outlined brightly.</summary>
    public bool bright;

    private float _time;

    public override void Update()
    {
        _time = (_time + Time.unscaledDeltaTime) % 2f;
        var pulse = 0.5f + (0.5f * MathF.Sin(_time * MathF.PI));
        if (floor != null)
        {
            floor.material.color = glow.WithAlpha(bright ? 0.55f + (0.25f * pulse) : 0.3f + (0.3f * pulse));
        }

        if (beacon != null)
        {
            beacon.material.color = glow.WithAlpha(0.12f + (0.16f * pulse));
        }

        var edge = bright ? Color.White : glow;
        for (var i = 0; i < edges.Length; i++)
        {
            edges[i].material.color = edge;
        }
    }
}
