using System.Globalization;
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

public sealed partial class LevelSelectionScene
{
    private const int Columns = 5;
    private const float Cell = 130f;
    private const float Gap = 22f;

    /// <summary>
    /// One button per level: first child the open look (its first child the highlight), second child the lock,
    /// which covers the button so a locked level cannot be chosen; pressed, the lock says which level opens it.
    /// </summary>
    private static GameObject BuildLevelGrid(Transform canvas, SelectLevel select, LockedLevelNotice notice)
    {
        var rows = (GameConstantsLocal.maxLevels + Columns - 1) / Columns;
        var gridSize = new Vector2((Columns * Cell) + ((Columns - 1) * Gap), (rows * Cell) + ((rows - 1) * Gap));
        var grid = Ui.Picture(canvas, "LevelButtons", Anchor.TopLeft, new Vector2(70f, 190f), gridSize, new Color(0, 0, 0, 0));
        for (var i = 0; i < GameConstantsLocal.maxLevels; i++)
        {
            var level = i + 1;
            var at = new Vector2((i % Columns) * (Cell + Gap), (i / Columns) * (Cell + Gap));
            LevelButton(grid.transform, level, at, select, notice);
        }

        return grid.gameObject;
    }

    private static void LevelButton(Transform grid, int level, Vector2 at, SelectLevel select, LockedLevelNotice notice)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var name = "Level" + number;
        var button = Ui.Button(grid, name + "Button", "", Anchor.TopLeft, at, new Vector2(Cell, Cell), () => select.OnClickLevelButton(level), Theme.ButtonSecondary);
        button.onFocus.AddListener(() => select.OnFocusLevelButton(level));

        // Level 1 is always open; the others open as the player clears levels.
        var open = Ui.Picture(button.transform, name + "Open", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.ButtonSecondary);
        open.cornerRadius = 12f;
        var highlight = Ui.Picture(open.transform, name + "Highlight", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Button);
        highlight.cornerRadius = 12f;
        highlight.outline = Theme.Title;
        highlight.gameObject.SetActive(false);
        Ui.Label(open.transform, name + "Number", number, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 56);
        open.gameObject.SetActive(level == 1);

        var locked = Ui.Button(button.transform, name + "Lock", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, () => notice.OnClickLockedLevel(level), new Color(40, 46, 62));
        Ui.Picture(locked.transform, name + "LockIcon", Anchor.Center, Vector2.Zero, new Vector2(56f, 56f), Theme.TextDim, "lock");
        locked.gameObject.SetActive(level != 1);
    }
}
