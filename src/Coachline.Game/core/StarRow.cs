using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>
/// A row of star pictures (the object's children) showing a rating: an earned star filled in its colour, the rest
/// drawn as outlines, so the count reads by shape in any palette.
/// </summary>
public sealed class StarRow : Component
{
    public const string Earned = "star";
    public const string Missing = "star-empty";

    public Color earnedColor = Color.White;
    public Color missingColor = Color.White;

    /// <summary>The stars the row shows filled.</summary>
    public int Shown { get; private set; }

    public void Show(int stars)
    {
        Shown = stars;
        var row = transform;
        for (var i = 0; i < row.childCount; i++)
        {
            var star = row.GetChild(i).gameObject.GetComponent<Image>();
            if (star != null)
            {
                star.icon = i < stars ? Earned : Missing;
                star.color = i < stars ? earnedColor : missingColor;
            }
        }
    }
}
