using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Combat;

/// <summary>Draws a floating bar's fill amount as the width of its coloured block, shrinking toward its left end.</summary>
public sealed class EnemyBarFill : Component
{
    public Image? fill;

    public float width = 1f;

    public override void LateUpdate()
    {
        if (fill == null)
        {
            return;
        }

        var w = width * fill.fillAmount;
        var scale = transform.localScale;
        transform.localScale = new Vector3(MathF.Max(0.001f, w), scale.Y, scale.Z);
        transform.localPosition = new Vector3((w - width) / 2f, transform.localPosition.Y, transform.localPosition.Z);
    }
}
