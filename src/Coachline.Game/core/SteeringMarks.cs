using Coachline.Engine.Core;

namespace Coachline.Game.Core;

/// <summary>The mark on the chosen steering scheme, in the main menu's settings and the pause settings alike.</summary>
public static class SteeringMarks
{
    /// <summary>Marks scheme 0 (wheel), 1 (arrow buttons) or 2 (tilt); a stored value that is none of them marks nothing.</summary>
    public static void Show(float scheme, GameObject? wheel, GameObject? arrows, GameObject? tilt)
    {
        wheel?.SetActive(scheme == 0f);
        arrows?.SetActive(scheme == 1f);
        tilt?.SetActive(scheme == 2f);
    }
}
