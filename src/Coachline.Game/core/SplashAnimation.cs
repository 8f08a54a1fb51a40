using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>The splash screen's motion: the title grows in while a bus drives across the screen.</summary>
public sealed class SplashAnimation : Component
{
    public Text? title;
    public UiElement? bus;
    public int titleSize = 112;

    /// <summary>Seconds the bus takes from one side of the screen to the other.</summary>
    public float crossingSeconds = 3f;

    private float _startedAt;
    private float _busY;
    private int _shownSize = -1;

    public override void Start()
    {
        _startedAt = Time.time;
        _busY = bus?.position.Y ?? 0f;
    }

    public override void Update()
    {
        var t = Time.time - _startedAt;
        if (title != null)
        {
            // Ease out: fast at first, settling on the full size.
            var grow = 1f - MathF.Pow(1f - Math.Clamp(t / 0.9f, 0f, 1f), 3f);
            var size = (int)MathF.Round(titleSize * (0.35f + (0.65f * grow)));
            if (size != _shownSize)
            {
                _shownSize = size;
                title.fontSize = size;
            }
        }

        if (bus != null && crossingSeconds > 0f)
        {
            var width = Runtime.Ui.CanvasSize.X + bus.size.X;
            var along = Math.Clamp(t / crossingSeconds, 0f, 1f);
            var bounce = MathF.Abs(MathF.Sin(t * 14f)) * 3f;
            bus.position = new Vector2((-width / 2f) + (along * width), _busY - bounce);
        }
    }
}
