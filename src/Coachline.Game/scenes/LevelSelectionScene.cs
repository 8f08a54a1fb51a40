/*
 * Assembles the level selection screen around a SelectLevel component. Build creates the component
 * and the locked level notice first, because the grid, briefing and buttons bind to them, then
 * stores the built objects in their fields. Choosing, confirming and going back all run through
 * SelectLevel, while a press on a locked level goes to the notice. A shared NarrowFit holds the
 * second layout for canvases below the full width.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>The level selection: a grid of ten level buttons, the briefing of the chosen level, select and back.</summary>
public sealed partial class LevelSelectionScene : ISceneBuilder
{
    public string Name => "LevelSelection";

    public void Build(Runtime runtime)
    {
        var canvas = Ui.MenuScreen(runtime);
        // Below the full width the grid and the briefing shrink toward their own sides, so neither covers the other.
        var fit = canvas.gameObject.AddComponent<NarrowFit>(f => f.minimumWidth = WideWidth);
        var select = runtime.CreateObject("SelectLevel").AddComponent<SelectLevel>();
        select.buttonClickSound = Ui.ClickSound(runtime);

        Ui.Label(canvas, "Title", "Select level", Anchor.Top, new Vector2(0f, 62f), new Vector2(800f, 80f), Theme.Font.Display, Theme.Title);

        // Has to exist before BuildLevelGrid, whose lock buttons call it when pressed.
        var notice = runtime.CreateObject("LockedLevelNotice").AddComponent<LockedLevelNotice>();
        notice.clickSound = select.buttonClickSound;
        // Sits just under the grid and as wide as it: two rows end at 190 + 2 * 130 + 22 = 472,
        // and five columns make 738. A third row would run into it.
        notice.text = Ui.Label(canvas, "LockedLevelText", "", Anchor.TopLeft, new Vector2(70f, 490f), new Vector2(738f, 44f), Theme.Font.Label, Theme.Accent);
        notice.text.gameObject.SetActive(false);
        // The same place in the narrow layout, where two rows end at 190 + 2 * 96 + 14 = 396.
        fit.Place(notice.text, new Vector2(NarrowLeft, 420f), new Vector2(NarrowGridWidth, 44f));

        // The component gets the grid's parent object, so the order of the buttons under it stands
        // for the level numbers.
        select.levelButtons = BuildLevelGrid(canvas, select, notice, fit);
        BuildBriefing(canvas, select, fit);

        Ui.Button(canvas, "BackButton", "Back", Anchor.BottomLeft, new Vector2(50f, -40f), new Vector2(220f, 64f), select.OnClickBack, Theme.ButtonSecondary).keys = [Key.Escape];
        var keys = Ui.Label(canvas, "KeysHint", "", Anchor.Bottom, new Vector2(0f, -8f), new Vector2(640f, 24f), Theme.Font.Caption, Theme.TextDim);
        // The label starts empty and gets its wording from DevicePrompt, one text for the keyboard
        // and one for the gamepad. Both repeat key bindings set elsewhere, such as Esc on the Back
        // button, and must be changed along with them.
        DevicePrompt.On(keys, "Arrow keys choose a level, Enter twice plays it, Esc goes back", "The d-pad chooses a level, A twice plays it, B goes back");
        BuildNextButton(canvas, select);
        ControlsPage.OnHelpKey(ControlsPage.Build(canvas, select.buttonClickSound), select.buttonClickSound);
        // Added last so that it covers the grid, the buttons and the controls page.
        BuildLoadingScreen(canvas, select);
    }

    private static void BuildBriefing(Transform canvas, SelectLevel select, NarrowFit fit)
    {
        var panel = Ui.Panel(canvas, "BriefingPanel", Anchor.TopRight, new Vector2(-50f, 150f), new Vector2(400f, 400f), Theme.Panel);
        // Keeps the height and the top, and only narrows the panel from 400 to 320 and moves it
        // closer to the right edge.
        fit.Place(panel, new Vector2(-NarrowLeft, 150f), new Vector2(NarrowBriefingWidth, 400f));
        panel.outline = Theme.PanelEdge;
        Ui.Picture(panel.transform, "BriefingIcon", Anchor.Top, new Vector2(0f, 20f), new Vector2(56f, 56f), Theme.Accent, "star");
        var text = Ui.Label(panel.transform, "MissionStatement", "", Anchor.Stretch, new Vector2(28f, 48f), Vector2.Zero, Theme.Font.Statement);
        // The animator and BriefingFade sit on the text's own object, so the fade applies to the
        // statement and not to the panel or its icon.
        text.gameObject.AddComponent<Animator>();
        text.gameObject.AddComponent<BriefingFade>();
        select.missionStatement = text;
    }

    private static void BuildNextButton(Transform canvas, SelectLevel select)
    {
        var next = Ui.Button(canvas, "NextButton", "", Anchor.BottomRight, new Vector2(-50f, -40f), new Vector2(400f, 76f), select.OnClickSelect, Theme.Good);

        // The arrow is the button's first child: it points the player at the button.
        var arrow = Ui.Picture(next.transform, "NextArrow", Anchor.Left, new Vector2(-90f, 0f), new Vector2(70f, 70f), Theme.Accent, "arrow");
        // Hidden separately from the button, so showing the button does not bring up the arrow. At
        // -90 and 70 wide, it stands to the left of the button with 20 to spare.
        arrow.gameObject.SetActive(false);
        Ui.Label(next.transform, "NextButtonText", "Select", Anchor.Stretch, new Vector2(6f, 2f), Vector2.Zero, Theme.Font.Heading);
        // Stays hidden until it is switched on through select.nextButton.
        next.gameObject.SetActive(false);
        select.nextButton = next.gameObject;
    }

    private static void BuildLoadingScreen(Transform canvas, SelectLevel select)
    {
        var loading = Ui.Cover(canvas, "LoadingPanel", Theme.Backdrop with { A = 255 }, active: false);
        Ui.Label(loading.transform, "LoadingText", "Loading...", Anchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f), Theme.Font.Heading);
        // SelectLevel needs both the cover and the bar: one to show, the other to fill.
        select.loadingPanel = loading.gameObject;
        select.loadingBar = Ui.Bar(loading.transform, "LoadingBar", Anchor.Center, new Vector2(0f, 40f), new Vector2(640f, 28f), Theme.Accent);
    }
}
