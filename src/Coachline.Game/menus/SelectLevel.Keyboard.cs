using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>
/// Keyboard and gamepad on the level selection: the focus starts on the chosen level and choosing follows it, so
/// the briefing changes as the player moves; pressing the chosen level again sends the focus on to Select.
/// </summary>
public sealed partial class SelectLevel
{
    /// <summary>The focus came to a level's button: that level is chosen, as a click would choose it.</summary>
    public void OnFocusLevelButton(int level)
    {
        if (level != GameConstantsLocal.LevelNo)
        {
            OnClickLevelButton(level);
        }
    }

    private void FocusChosenLevel()
    {
        if (levelButtons != null && GameConstantsLocal.LevelNo <= levelButtons.transform.childCount
            && levelButtons.transform.GetChild(GameConstantsLocal.LevelNo - 1).gameObject.GetComponent<Button>() is { } button)
        {
            Runtime.Ui.SetFocus(button);
        }
    }

    private void FocusSelect()
    {
        if (nextButton?.GetComponent<Button>() is { } select)
        {
            Runtime.Ui.SetFocus(select);
        }
    }
}
