/*
 * Builds the driving level's overlays: the dialogs, the side offer for fuel, the loading cover and
 * the screen fade. BuildPanels calls one builder per dialog; each lays out its widgets, wires the
 * buttons to GamePlay's click handlers and stores on GamePlay the objects that the game shows,
 * hides or fills in later. Stacking rests on the canvases' sorting orders: dialogs at 10, fade at
 * 20, loading at 30, with the HUD beneath at 0. BuildPause reads the input manager from GamePlay,
 * so the HUD must be built before the panels.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>
    /// Text widths are derived from the card widths, so a label must use the constant that matches
    /// its dialog's size or it will not fit the card.
    /// </summary>
    private static readonly float CardText = Theme.CardWidth.TextOn(Theme.CardWidth.Standard);
    private static readonly float WideCardText = Theme.CardWidth.TextOn(Theme.CardWidth.Wide);
    private static readonly float NarrowCardText = Theme.CardWidth.TextOn(Theme.CardWidth.Narrow);
    /// <summary>
    /// Y grows downwards, so a negative y lifts a bottom-anchored button up from the card's lower
    /// edge.
    /// </summary>
    private static readonly Vector2 OnEdge = new(0f, -Theme.Space.CardEdge);

    private static readonly Vector2 FailedRow = new(0f, -Theme.Space.CardInset);

    // Neighbours in a row of three dialog buttons, or of two choices, stand a gap apart.
    private static readonly Vector2 RowStep = new(Theme.ButtonSize.Dialog.X + Theme.Space.Gap, 0f);
    /// <summary>
    /// Two choices sit either side of the centre, so each moves by half a step, while a row of
    /// three keeps its middle button at zero and moves the others by a full one. Were a button 200
    /// wide and the gap 20, the centres would lie at -110 and 110, leaving 20 between the edges.
    /// </summary>
    private static readonly Vector2 ChoiceStep = new((Theme.ButtonSize.Choice.X + Theme.Space.Gap) / 2f, 0f);

    private static void BuildPanels(Runtime runtime, GamePlay gp)
    {
        var canvas = Ui.Canvas(runtime, "PanelCanvas", sortingOrder: 10).transform;
        BuildRefill(canvas, gp);
        BuildObjective(canvas, gp);
        BuildPause(canvas, gp);
        BuildCleared(canvas, gp);
        BuildFailed(canvas, gp);
        BuildRevive(canvas, gp);
        BuildRate(canvas, gp);

        // The loading cover has its own canvas above the fade, so the bar stays visible even over
        // a darkened screen.
        var loadingCanvas = Ui.Canvas(runtime, "LoadingCanvas", sortingOrder: 30).transform;
        // The backdrop's alpha is raised to 255 so nothing of the level shows through; the cover
        // stays inactive until it is needed.
        var loading = Ui.Cover(loadingCanvas, "LoadingPanel", Theme.Backdrop with { A = 255 }, active: false);
        Ui.Label(loading.transform, "LoadingText", "Loading...", Anchor.Center, new Vector2(0f, -40f), new Vector2(Theme.CardWidth.Narrow, 60f), Theme.Font.Heading);
        gp.loadingPanel = loading.gameObject;
        gp.loadingBar = Ui.Bar(loading.transform, "LoadingBar", Anchor.Center, new Vector2(0f, 40f), new Vector2(640f, 28f), Theme.Accent);
    }

    private static void BuildObjective(Transform canvas, GamePlay gp)
    {
        // Ui.Dialog returns two things: GamePlay keeps the panel, while the contents are laid on
        // the card.
        var (panel, card) = Ui.Dialog(canvas, "ObjectivePanel", "Objective", new Vector2(Theme.CardWidth.Standard, 420f));
        gp.objectivePanel = panel;
        gp.missionNo = Ui.Label(card, "MissionNoText", "", Anchor.Top, new Vector2(0f, Theme.Space.BelowTitle), new Vector2(CardText, 44f), Theme.Font.Lead, Theme.Accent);
        gp.missionStatementTyper = Ui.Label(card, "MissionStatementText", "", Anchor.Top, new Vector2(0f, 150f), new Vector2(CardText, 120f), Theme.Font.Statement);
        // Both fields refer to the same label, so a change made through one is seen through the
        // other.
        gp.missionStatement = gp.missionStatementTyper;
        var keys = Ui.Label(card, "ObjectiveKeysText", "", Anchor.Top, new Vector2(0f, 276f), new Vector2(CardText, 28f), Theme.Font.Caption, Theme.TextDim);
        var bindings = ControlBindings.Of(card.gameObject.Runtime);
        // The reminder's wording comes from the callback, which picks it by the pad flag and the
        // player's bindings; the label itself starts empty.
        DevicePrompt.On(keys, pad => ControlKeys.DrivingReminder(bindings, pad));
        // Escape is tied to OK here because this dialog has no other button to close it.
        Ui.Button(card, "ObjectiveOkButton", "OK", Anchor.Bottom, OnEdge, Theme.ButtonSize.Wide, gp.OnClickObjectivePanelOk, Theme.Good).keys = [Key.Escape];
    }

    private static void BuildPause(Transform canvas, GamePlay gp)
    {
        var (panel, card) = Ui.Dialog(canvas, "PausePanel", "Paused", new Vector2(Theme.CardWidth.Standard, 520f));
        gp.pausePanel = panel;
        gp.missionStatementPaused = Ui.Label(card, "MissionStatementPausedText", "", Anchor.Top, new Vector2(0f, Theme.Space.BelowTitle), new Vector2(CardText, 110f), Theme.Font.Label, Theme.TextDim);
        Ui.Button(card, "ResumeButton", "Resume", Anchor.Top, new Vector2(0f, 220f), Theme.ButtonSize.Wide, gp.OnClickResume, Theme.Good);
        Ui.Button(card, "RestartButton", "Restart", Anchor.Top, new Vector2(-160f, 320f), Theme.ButtonSize.Wide, gp.OnClickRestart);
        Ui.Button(card, "ExitButton", "Main menu", Anchor.Top, new Vector2(160f, 320f), Theme.ButtonSize.Wide, gp.OnClickExit, Theme.ButtonSecondary);
        // The click sound and the input manager are read at this moment, not looked up later, so
        // both have to be on GamePlay already.
        var settings = PauseSettingsPage.Build(panel, card, 420f, gp.buttonClickSoundGP, gp.vehicleInputManager);

        // The list lies on the pause panel, so a running level pauses for it; the objective and the level's end do not.
        ControlsPage.OnHelpKey(settings.controlsPage!, gp.buttonClickSoundGP, () =>
        {
            // Three cases: after the level's end the answer is false; with the pause panel closed
            // and time stopped, something else holds the game, so it is false again; with the
            // panel open, time may be stopped and the answer is still true.
            if (gp.isEnd || (!panel.activeSelf && gp.Runtime.Time.timeScale <= 0f))
            {
                return false;
            }

            // A running level is paused through the normal handler first; an open pause panel
            // skips this, so the game is not paused twice.
            if (!panel.activeSelf)
            {
                gp.OnClickPause();
            }

            return true;
        });
    }

    private static void BuildCleared(Transform canvas, GamePlay gp)
    {
        // The text lines are stacked without gaps: earnings start at 156 and are 44 high, the
        // record runs from 200 to 228 and the relaxed note to 252, ten above the button at 262.
        // Changing one height means moving everything below it.
        var (panel, card) = Ui.Dialog(canvas, "LevelClearedPanel", "Level cleared!", new Vector2(Theme.CardWidth.Wide, 460f));
        gp.levelClearedPanel = panel;
        gp.ratingStars = Stars.Row(card, "ClearedStars", Anchor.Top, new Vector2(0f, Theme.Space.BelowTitle), 60f);
        gp.cashEarnStatement = Ui.Label(card, "CashEarnText", "", Anchor.Top, new Vector2(0f, 156f), new Vector2(WideCardText, 44f), Theme.Font.Lead);
        gp.runRecordStatement = Ui.Label(card, "RunRecordText", "", Anchor.Top, new Vector2(0f, 200f), new Vector2(WideCardText, 28f), Theme.Font.Body, Theme.TextDim);
        gp.relaxedClearNote = Ui.Label(card, "RelaxedClearText", "Cleared on the relaxed clock", Anchor.Top, new Vector2(0f, 228f), new Vector2(WideCardText, 24f), Theme.Font.Caption, Theme.TextDim).gameObject;
        // The note's wording is fixed, so GamePlay holds its object and needs only to switch it
        // on.
        gp.relaxedClearNote.SetActive(false);
        // The first button takes the focus, so Enter goes on to the next level.
        gp.nextButton = Ui.Button(card, "NextLevelButton", "Next level", Anchor.Top, new Vector2(0f, 262f), Theme.ButtonSize.Wide, gp.OnClickNextLevel, Theme.Good).gameObject;
        // RowStep has no y part, so subtracting or adding it shifts a button sideways and keeps
        // the row level.
        Ui.Button(card, "RestartButton2", "Restart", Anchor.Bottom, OnEdge - RowStep, Theme.ButtonSize.Dialog, gp.OnClickRestart);
        // The caption and the names differ: the player reads "Quick retry", and the click goes to
        // OnClickUpgrade, as it does on the failed dialog.
        Ui.Button(card, "UpgradeButton", "Quick retry", Anchor.Bottom, OnEdge, Theme.ButtonSize.Dialog, gp.OnClickUpgrade);
        Ui.Button(card, "ExitButton2", "Main menu", Anchor.Bottom, OnEdge + RowStep, Theme.ButtonSize.Dialog, gp.OnClickExit, Theme.ButtonSecondary);
    }

    private static void BuildFailed(Transform canvas, GamePlay gp)
    {
        var (panel, card) = Ui.Dialog(canvas, "LevelFailedPanel", "Level failed", new Vector2(Theme.CardWidth.Wide, 300f));
        gp.levelFailedPanel = panel;
        Ui.Label(card, "FailedText", "Time is up. Try again!", Anchor.Top, new Vector2(0f, 110f), new Vector2(WideCardText, 50f), Theme.Font.Lead, Theme.TextDim);
        // With no next level to offer, Restart takes the green colour here, and the row stands at
        // CardInset instead of CardEdge.
        Ui.Button(card, "RestartButton3", "Restart", Anchor.Bottom, FailedRow - RowStep, Theme.ButtonSize.Dialog, gp.OnClickRestart, Theme.Good);
        Ui.Button(card, "UpgradeButton2", "Quick retry", Anchor.Bottom, FailedRow, Theme.ButtonSize.Dialog, gp.OnClickUpgrade);
        Ui.Button(card, "ExitButton3", "Main menu", Anchor.Bottom, FailedRow + RowStep, Theme.ButtonSize.Dialog, gp.OnClickExit, Theme.ButtonSecondary);
    }

    private static void BuildRevive(Transform canvas, GamePlay gp)
    {
        var (panel, card) = Ui.Dialog(canvas, "RevivePanel", "Revive?", new Vector2(Theme.CardWidth.Narrow, 440f));
        gp.revivePanel = panel;
        // Both countdowns occupy the same spot on the card, so they would cover each other if
        // shown together; GamePlay holds them separately to pick the clock or the fuel one.
        gp.reviveTimeAnim = Countdown(card, "ReviveTimeAnim", "clock", gp);
        gp.reviveLifeAnim = Countdown(card, "ReviveLifeAnim", "fuel", gp);
        gp.reviveStatement = Ui.Label(card, "ReviveStatementText", "", Anchor.Top, new Vector2(0f, 230f), new Vector2(NarrowCardText, 44f), Theme.Font.Label, Theme.TextDim);

        // The line is shown only when no video could be had.
        gp.reviveStatement.gameObject.SetActive(false);
        gp.reviveBTN = Ui.Button(card, "ReviveButton", "Watch video", Anchor.Bottom, OnEdge - ChoiceStep, Theme.ButtonSize.Choice, gp.OnClickReviveButton, Theme.Good).gameObject;
        // Escape goes to the refusal, so the key never starts a video.
        Ui.Button(card, "ReviveCloseButton", "No thanks", Anchor.Bottom, OnEdge + ChoiceStep, Theme.ButtonSize.Choice, gp.OnClickReviveClose, Theme.ButtonSecondary).keys = [Key.Escape];
    }

    /// <summary>
    /// Makes a round countdown dial and returns its object. The corner radius of 60 is half the 120
    /// side, which turns the square into a circle, and the radial fill lets it be drawn as a
    /// partial sweep. ReviveCountdown sits on the ring itself and gets both the ring and GamePlay.
    /// </summary>
    private static GameObject Countdown(Transform card, string name, string icon, GamePlay gp)
    {
        var ring = Ui.Picture(card, name, Anchor.Top, new Vector2(0f, Theme.Space.BelowTitle), new Vector2(120f, 120f), Theme.Accent);
        ring.cornerRadius = 60f;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        Ui.Picture(ring.transform, name + "Icon", Anchor.Center, Vector2.Zero, new Vector2(60f, 60f), Theme.Panel, icon);
        ring.gameObject.AddComponent<ReviveCountdown>(c =>
        {
            c.gp = gp;
            c.ring = ring;
        });
        return ring.gameObject;
    }

    private static void BuildRate(Transform canvas, GamePlay gp)
    {
        var (panel, card) = Ui.Dialog(canvas, "RatePanel", "Enjoying the ride?", new Vector2(Theme.CardWidth.Narrow, 340f));
        gp.ratePanel = panel;
        Ui.Label(card, "RateText", "Rate us with five stars!", Anchor.Top, new Vector2(0f, 110f), new Vector2(NarrowCardText, 50f), Theme.Font.Statement);
        Ui.Button(card, "RateButton", "Rate now", Anchor.Bottom, OnEdge, Theme.ButtonSize.Wide, gp.OnClickRate, Theme.Good);
        // Anchored at the top right, the offset of -14 and 14 moves the cross inwards from the
        // corner. It has an icon in place of a caption, and it takes Escape so that leaving does
        // not count as rating.
        var cross = Ui.Button(card, "RateCrossButton", "", Anchor.TopRight, new Vector2(-14f, 14f), Theme.ButtonSize.Close, gp.OnClickRateCross, Theme.ButtonSecondary);
        cross.icon = "close";
        cross.keys = [Key.Escape];
    }

    private static void BuildRefill(Transform canvas, GamePlay gp)
    {
        // The refill offer sits at the side, just under the fuel gauge and above the steering: the clock runs and the bus
        // can still be driven.
        var panel = Ui.Panel(canvas, "FuelRefillPanel", Anchor.TopLeft, new Vector2(20f, 182f), new Vector2(380f, 226f), Theme.Panel, active: false);
        panel.outline = Theme.PanelEdge;
        // This panel starts at the same left edge and has the same width, 380, as the HUD's
        // LeftColumn, and its canvas sorts above the HUD. Move one and the other has to follow.
        gp.fuelRefilPanel = panel.gameObject;
        gp.confirmationText = Ui.Label(panel.transform, "ConfirmationText", "Refil Fuel Tank", Anchor.Top, new Vector2(0f, 8f), new Vector2(340f, 42f), Theme.Font.Emphasis, Theme.Title);
        gp.StatementFuel = Ui.Label(panel.transform, "StatementFuelText", "", Anchor.Top, new Vector2(0f, 50f), new Vector2(340f, 56f), Theme.Font.Detail);
        // This bar is separate from the HUD's gauge, so GamePlay has to fill both.
        gp.fuelFillImageInPanel = Ui.Bar(panel.transform, "FuelBarInPanel", Anchor.Top, new Vector2(0f, 110f), new Vector2(320f, 20f), Theme.Good);
        gp.fuelFullText = Ui.Label(panel.transform, "FuelFullText", "Your fuel tank is full.", Anchor.Top, new Vector2(0f, 132f), new Vector2(340f, 24f), Theme.Font.Note, Theme.Good);
        gp.fuelFullText.gameObject.SetActive(false);
        // The bus is still driven with the arrows and Space, so the offer answers keys of its own instead of a focus:
        // the player's fill and decline keys (Enter and Esc, A and B unless changed).
        var keys = ControlBindings.Of(canvas.gameObject.Runtime);
        // At 170 wide and centred on -95 and 95, the two buttons leave 20 between them and 10 to
        // each side of the 380 panel.
        var yes = Ui.Button(panel.transform, "RefillYesButton", "Fill up", Anchor.Bottom, new Vector2(-95f, -12f), new Vector2(170f, 52f), gp.OnClickRefilFuelYes, Theme.Good);
        yes.binding = keys[ControlAction.RefillYes];
        yes.focusable = false;
        KeyMark(yes, keys, ControlAction.RefillYes);
        gp.buyFuelTankTesBtn = yes.gameObject;
        var no = Ui.Button(panel.transform, "RefillNoButton", "No", Anchor.Bottom, new Vector2(95f, -12f), new Vector2(170f, 52f), gp.OnClickRefilFuelNo, Theme.ButtonSecondary);
        no.binding = keys[ControlAction.RefillNo];
        no.focusable = false;
        KeyMark(no, keys, ControlAction.RefillNo);
    }

    /// <summary>
    /// Under a button's caption, the key (or, once a gamepad is used, the button) that presses it without the focus,
    /// as the player set it.
    /// </summary>
    private static void KeyMark(Button button, ControlBindings keys, ControlAction action)
    {
        // The caption is looked up before the mark is added, because the mark is a Text child too
        // and could otherwise be found instead. The button must already have a Text child; without
        // one the next line throws.
        var caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.anchor = Anchor.Top;
        caption.position = new Vector2(0f, 2f);
        // Room is taken from the caption for the mark: a 170 by 52 button leaves it a box of 158
        // by 32, with the 18 high mark at the bottom edge.
        caption.size = new Vector2(button.size.X - 12f, button.size.Y - 20f);
        var mark = Ui.Label(button.transform, button.gameObject.name + "KeyMark", "", Anchor.Bottom, new Vector2(0f, -2f), new Vector2(button.size.X - 12f, 18f), Theme.Font.Tiny, Theme.TextDim);
        // On a gamepad the bound button is named; otherwise the first key that is not Key.None, so
        // a list of None and Enter shows Enter.
        DevicePrompt.On(mark, pad => pad ? KeyNames.Of(keys[action].button) : KeyNames.Of(Array.Find(keys[action].keys, k => k != Key.None)));
    }

    /// <summary>
    /// Lays a full-screen image between the dialogs and the loading cover. It starts fully
    /// transparent, so the level is visible until ScreenFade changes it.
    /// </summary>
    private static void BuildFade(Runtime runtime, GamePlay gp)
    {
        var canvas = Ui.Canvas(runtime, "FadeCanvas", sortingOrder: 20).transform;
        var image = Ui.Picture(canvas, "FadeScreen", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear);
        // The Animator is stored first because the ScreenFade set-up below reads it back from
        // GamePlay.
        gp.fadeScreen = image.gameObject.AddComponent<Animator>();
        image.gameObject.AddComponent<ScreenFade>(f =>
        {
            f.fadeScreen = gp.fadeScreen;
            f.image = image;
        });
    }

    /// <summary>
    /// Hands over the whole list of levels, not just the chosen one, along with the light to build
    /// the city in.
    /// </summary>
    private static void BuildCity(Runtime runtime, LevelCatalog levels, DayLight light) => CityArt.Build(runtime, levels.City, levels.Levels, light);
}
