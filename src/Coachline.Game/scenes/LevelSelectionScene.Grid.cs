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

    // The grid from 70 to 808 and the briefing from 830 to 1230 need the full 1280 units; a narrower canvas (down to
    // 960) takes the narrow layout: the grid from 40 to 576 and the briefing from 600 to 920 at 960.
    private const float WideWidth = 1280f;
    private const float NarrowLeft = 40f;
    private const float NarrowCell = 96f;
    private const float NarrowGap = 14f;
    private const float NarrowGridWidth = (Columns * NarrowCell) + ((Columns - 1) * NarrowGap);
    private const float NarrowBriefingWidth = 320f;

    /// <summary>
    /// One button per level: first child the open look (its first child the highlight, its third the relaxed clock's
    /// mark, its fourth the best rating's stars), second child the lock, which covers the button so a locked level cannot be chosen; pressed, the lock
    /// says which level opens it.
    /// </summary>
    private static GameObject BuildLevelGrid(Transform canvas, SelectLevel select, LockedLevelNotice notice, NarrowFit fit)
    {
        var rows = (GameConstantsLocal.maxLevels + Columns - 1) / Columns;
        var gridSize = new Vector2((Columns * Cell) + ((Columns - 1) * Gap), (rows * Cell) + ((rows - 1) * Gap));
        var grid = Ui.Picture(canvas, "LevelButtons", Anchor.TopLeft, new Vector2(70f, 190f), gridSize, new Color(0, 0, 0, 0));
        fit.Place(grid, new Vector2(NarrowLeft, 190f), new Vector2(NarrowGridWidth, (rows * NarrowCell) + ((rows - 1) * NarrowGap)));
        for (var i = 0; i < GameConstantsLocal.maxLevels; i++)
        {
            var level = i + 1;
            var at = new Vector2((i % Columns) * (Cell + Gap), (i / Columns) * (Cell + Gap));
            var button = LevelButton(grid.transform, level, at, select, notice);
            fit.Place(button, new Vector2((i % Columns) * (NarrowCell + NarrowGap), (i / Columns) * (NarrowCell + NarrowGap)), new Vector2(NarrowCell, NarrowCell));
        }

        return grid.gameObject;
    }

    private static Button LevelButton(Transform grid, int level, Vector2 at, SelectLevel select, LockedLevelNotice notice)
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
        Ui.Label(open.transform, name + "Number", number, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Font.Display);

        // Under the number, while the level's best clear is on the relaxed clock.
        var relaxed = Ui.Label(open.transform, name + "Relaxed", "Relaxed", Anchor.Bottom, new Vector2(0f, -4f), new Vector2(88f, 20f), Theme.Font.Tiny, Theme.TextDim);
        relaxed.gameObject.SetActive(false);

        // Over the number, once the level is cleared: its best rating.
        Stars.Row(open.transform, name + "Stars", Anchor.Top, new Vector2(0f, 5f), 20f).gameObject.SetActive(false);
        open.gameObject.SetActive(level == 1);

        var locked = Ui.Button(button.transform, name + "Lock", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, () => notice.OnClickLockedLevel(level), new Color(40, 46, 62));
        Ui.Picture(locked.transform, name + "LockIcon", Anchor.Center, Vector2.Zero, new Vector2(56f, 56f), Theme.TextDim, "lock");
        locked.gameObject.SetActive(level != 1);
        return button;
    }
}
