/*
 * Builds the row with every star in its missing look, then adds the StarRow script with the
 * colours for earned and missing stars.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

/// <summary>The star rating's row of three, as the cleared panel and the level buttons show it.</summary>
public static class Stars
{
    public static StarRow Row(Transform parent, string name, Anchor anchor, Vector2 position, float starSize)
    {
        var step = starSize * 1.15f;
        var row = Ui.Picture(parent, name, anchor, position, new Vector2((step * (StarRating.Most - 1)) + starSize, starSize), new Color(0, 0, 0, 0));
        for (var i = 0; i < StarRating.Most; i++)
        {
            // Spreads the stars evenly about the row's centre: three stars of size 40 have a step
            // of 46, so they stand at -46, 0 and 46 in a row 132 wide.
            var x = (i - ((StarRating.Most - 1) / 2f)) * step;
            Ui.Picture(row.transform, name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Anchor.Center, new Vector2(x, 0f), new Vector2(starSize, starSize), Theme.TextDim, StarRow.Missing);
        }

        return row.gameObject.AddComponent<StarRow>(r =>
        {
            r.earnedColor = Theme.Accent;
            r.missingColor = Theme.TextDim;
        });
    }
}
