using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

public sealed partial class SelectLevel
{
    /// <summary>Buttons per row in the scene's grid, so up and down move by a row.</summary>
    public int GridColumns { get; set; } = 5;

    public override void Update()
    {
        if (loadingPanel != null && loadingPanel.activeSelf)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.TakeKeyDown(Key.Escape))
        {
            OnClickBack();
        }
        else if (input.TakeKeyDown(Key.Enter))
        {
            // Enter does what the player's next press would: show the select button, then use it.
            if (nextButton != null && nextButton.activeSelf)
            {
                OnClickSelect();
            }
            else
            {
                OnClickLevelButton(GameConstantsLocal.LevelNo);
            }
        }
        else if (input.TakeKeyDown(Key.Left))
        {
            MoveSelection(-1);
        }
        else if (input.TakeKeyDown(Key.Right))
        {
            MoveSelection(1);
        }
        else if (input.TakeKeyDown(Key.Up))
        {
            MoveSelection(-GridColumns);
        }
        else if (input.TakeKeyDown(Key.Down))
        {
            MoveSelection(GridColumns);
        }
    }

    private void MoveSelection(int step)
    {
        var target = GameConstantsLocal.LevelNo + step;
        if (IsUnlocked(target))
        {
            OnClickLevelButton(target);
        }
    }

    private bool IsUnlocked(int level)
    {
        if (levelButtons == null || level < 1 || level > levelButtons.transform.childCount)
        {
            return false;
        }

        var button = levelButtons.transform.GetChild(level - 1);
        return button.childCount > 1 && !button.GetChild(1).gameObject.activeSelf;
    }
}
