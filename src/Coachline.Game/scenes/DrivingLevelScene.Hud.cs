using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>The driving screen: clock, fuel, cash, pause and the on-screen controls with their input manager.</summary>
    private static MobileInputManager BuildHud(Runtime runtime, GamePlay gp)
    {
        var canvas = Ui.Canvas(runtime, "HudCanvas", sortingOrder: 0);
        var hud = canvas.transform;
        gp.UiCanvas = canvas.gameObject;

        // The top row and the bottom row each fit a canvas 960 wide (the narrowest window), with the corner map at the right.
        var clockBack = Ui.Picture(hud, "ClockBack", Anchor.Top, new Vector2(0f, Theme.BelowBanner), new Vector2(230f, 64f), Theme.Backdrop);
        clockBack.cornerRadius = 14f;
        Ui.Picture(clockBack.transform, "ClockIcon", Anchor.Left, new Vector2(12f, 0f), new Vector2(36f, 36f), Theme.Accent, "clock");
        // Wide enough for the digits at the pulse's largest size, so they never break over two lines.
        var clock = Ui.Label(clockBack.transform, "TimeText", "00:00", Anchor.Right, new Vector2(-10f, 0f), new Vector2(166f, 60f), Theme.Font.Heading);
        clock.gameObject.AddComponent<Animator>();
        clock.gameObject.AddComponent<ClockPulse>();
        gp.TimeText = clock;

        // The run's counts in small type at the clock's left, clear of the cash box at the narrowest canvas.
        var counts = Ui.Picture(hud, "RunCountsBack", Anchor.Top, new Vector2(-181f, Theme.BelowBanner), new Vector2(110f, 64f), Theme.Backdrop);
        counts.cornerRadius = 14f;
        counts.gameObject.AddComponent<RunCounts>(c =>
        {
            c.record = gp.runRecord;
            c.bumpsText = Ui.Label(counts.transform, "BumpsText", "Bumps 0", Anchor.Top, new Vector2(0f, 6f), new Vector2(100f, 26f), Theme.Font.Tiny, Theme.TextDim);
            c.redLightsText = Ui.Label(counts.transform, "RedLightsText", "Red lights 0", Anchor.Bottom, new Vector2(0f, -6f), new Vector2(100f, 26f), Theme.Font.Tiny, Theme.TextDim);
        });

        var cashBack = Ui.Picture(hud, "CashBack", Anchor.TopLeft, new Vector2(20f, Theme.BelowBanner), new Vector2(220f, 56f), Theme.Backdrop);
        cashBack.cornerRadius = 14f;
        Ui.Picture(cashBack.transform, "CashIcon", Anchor.Left, new Vector2(10f, 0f), new Vector2(38f, 38f), Theme.Accent, "cash");
        gp.currentCash = Ui.Label(cashBack.transform, "CashText", "0", Anchor.Right, new Vector2(-16f, 0f), new Vector2(150f, 50f), Theme.Font.Lead, Theme.Title, TextAlign.Right);

        var fuelBack = Ui.Picture(hud, "FuelBack", Anchor.TopLeft, new Vector2(20f, Theme.BelowBanner + 66f), new Vector2(260f, 44f), Theme.Backdrop);
        fuelBack.cornerRadius = 14f;
        Ui.Picture(fuelBack.transform, "FuelIcon", Anchor.Left, new Vector2(8f, 0f), new Vector2(32f, 32f), Theme.Accent, "fuel");
        gp.fuelFillImage = Ui.Bar(fuelBack.transform, "FuelBar", Anchor.Left, new Vector2(50f, 0f), new Vector2(196f, 22f), Theme.Good);

        var pause = Ui.Button(hud, "PauseButton", "", Anchor.Top, new Vector2(163f, Theme.BelowBanner), new Vector2(64f, 64f), gp.OnClickPause, Theme.Button);
        pause.cornerRadius = 14f;
        pause.focusable = false;
        pause.outline = Theme.Text;
        Ui.Picture(pause.transform, "PauseIcon", Anchor.Center, Vector2.Zero, new Vector2(40f, 40f), Theme.Text, "pause");

        BuildGuidance(hud);
        return BuildControls(runtime, gp, hud);
    }

    /// <summary>Where the first-drive hints and the tank's warnings stand: under the fuel gauge at the left, as wide as the refill offer that takes the place while it is open.</summary>
    private static readonly Vector2 LeftColumn = new(20f, 184f);

    private const float LeftColumnWidth = 380f;

    /// <summary>
    /// The tank's warnings, right under the fuel gauge, clear of the bus and the road ahead in the middle of the screen;
    /// the gauge itself turns amber and then red. They give way to the refill offer, and go with the driving controls, so
    /// a station's visit and the level's end show without them.
    /// </summary>
    private static void BuildFuelWarning(GamePlay gp, Transform hud, Transform controls)
    {
        var at = LeftColumn;
        var size = new Vector2(LeftColumnWidth, 64f);
        var low = Ui.Picture(controls, "LowFuelBack", Anchor.TopLeft, at, size, Theme.Backdrop);
        low.cornerRadius = 14f;
        low.outline = Theme.Accent;
        Ui.Picture(low.transform, "LowFuelIcon", Anchor.Left, new Vector2(10f, 0f), new Vector2(32f, 32f), Theme.Accent, "fuel");
        Ui.Label(low.transform, "LowFuelText", "Low fuel: refuel at the gas station", Anchor.Left, new Vector2(48f, 0f), new Vector2(LeftColumnWidth - 56f, 60f), Theme.Font.Body, Theme.Title);
        low.gameObject.SetActive(false);

        var empty = Ui.Picture(controls, "OutOfFuelBack", Anchor.TopLeft, at, size, Theme.Bad);
        empty.cornerRadius = 14f;
        empty.outline = Theme.Text;
        Ui.Label(empty.transform, "OutOfFuelText", "Out of fuel", Anchor.Stretch, new Vector2(8f, 2f), Vector2.Zero, Theme.Font.Statement);
        StopMark(empty.transform, "OutOfFuelMark");
        empty.gameObject.SetActive(false);

        var sound = Ui.Sound(hud, "FuelWarningSound", GameSounds.FuelWarning);
        sound.caption = "Low fuel warning";
        hud.gameObject.AddComponent<FuelWarning>(w =>
        {
            w.gp = gp;
            w.gauge = gp.fuelFillImage;
            w.lowFuelHint = low.gameObject;
            w.outOfFuelHint = empty.gameObject;
            w.warningSound = sound;
            w.fullColor = Theme.Good;
            w.lowColor = Theme.Accent;
            w.veryLowColor = Theme.Bad;
        });
    }

    /// <summary>
    /// The first-drive hints, in the fuel warning's look, just under its row, so neither hides the other, the bus or the
    /// road ahead; they go with the driving controls.
    /// </summary>
    private static void BuildDrivingHints(GamePlay gp, Transform hud, Transform controls)
    {
        var back = Ui.Picture(controls, "DrivingHintBack", Anchor.TopLeft, LeftColumn + new Vector2(0f, 72f), new Vector2(LeftColumnWidth, 84f), Theme.Backdrop);
        back.cornerRadius = 14f;
        back.outline = Theme.Accent;
        var text = Ui.Label(back.transform, "DrivingHintText", "", Anchor.Stretch, new Vector2(8f, 2f), Vector2.Zero, Theme.Font.Note, Theme.Title);
        back.gameObject.SetActive(false);
        hud.gameObject.AddComponent<DrivingHints>(h =>
        {
            h.gp = gp;
            h.hintBack = back.gameObject;
            h.hintText = text;
            var keys = ControlBindings.Of(hud.gameObject.Runtime);
            h.hintsFor = pad => ControlKeys.DrivingHints(keys, pad);
        });
    }

    /// <summary>
    /// Under the clock, clear of the fuel bar and the refill offer beneath it: metres to the waiting station and the next
    /// turn (or, near the bay, how to dock) in one row, "Wrong way" beneath the turn, and the cab view's arrow beneath them.
    /// </summary>
    private static void BuildGuidance(Transform hud)
    {
        Ui.Label(hud, "GuidanceDistanceText", "", Anchor.Top, new Vector2(-130f, Theme.BelowBanner + 70f), new Vector2(120f, 44f), Theme.Font.Statement, alignment: TextAlign.Right);
        var hint = new Vector2(85f, Theme.BelowBanner + 70f);
        var hintSize = new Vector2(300f, 44f);
        var turn = Ui.Picture(hud, "GuidanceTurnBack", Anchor.Top, hint, hintSize, Theme.Backdrop);
        turn.cornerRadius = 14f;
        Ui.Label(turn.transform, "GuidanceTurnText", "", Anchor.Stretch, new Vector2(8f, 2f), Vector2.Zero, Theme.Font.Label);
        turn.gameObject.SetActive(false);
        // Where the turn is told, once no turn is left before the bay: as wide as the row allows beside the corner map.
        var dock = Ui.Picture(hud, "DockingHintBack", Anchor.Top, new Vector2(106f, Theme.BelowBanner + 70f), new Vector2(324f, 44f), Theme.Backdrop);
        dock.cornerRadius = 14f;
        dock.outline = Theme.Accent;
        Ui.Label(dock.transform, "DockingHintText", "", Anchor.Stretch, new Vector2(6f, 2f), Vector2.Zero, Theme.Font.Note);
        dock.gameObject.SetActive(false);
        var wrong = Ui.Picture(hud, "WrongWayBack", Anchor.Top, hint + new Vector2(0f, 50f), hintSize, Theme.Bad);
        wrong.cornerRadius = 14f;
        wrong.outline = Theme.Text;
        Ui.Label(wrong.transform, "WrongWayText", "Wrong way", Anchor.Stretch, new Vector2(8f, 2f), Vector2.Zero, Theme.Font.Statement);
        StopMark(wrong.transform, "WrongWayMark");
        wrong.gameObject.SetActive(false);
        var arrow = Ui.Picture(hud, "GuidanceHudArrow", Anchor.Top, new Vector2(0f, Theme.BelowBanner + 172f), new Vector2(84f, 84f), Theme.Backdrop);
        arrow.cornerRadius = 42f;
        Ui.Picture(arrow.transform, "GuidanceHudArrowIcon", Anchor.Center, Vector2.Zero, new Vector2(68f, 68f), new Color(80, 230, 255), "arrow");
        arrow.gameObject.SetActive(false);
    }

    /// <summary>In the colour-safe palette a warning carries a cross too, so it is told by its shape as well as its colour.</summary>
    private static void StopMark(Transform warning, string name)
    {
        if (ColourSafe.Active)
        {
            Ui.Picture(warning, name, Anchor.Left, new Vector2(10f, 0f), new Vector2(30f, 30f), Theme.Text, "close");
        }
    }

    private static MobileInputManager BuildControls(Runtime runtime, GamePlay gp, Transform hud)
    {
        var controls = Ui.Child(hud, "ControlsPanel");
        controls.AddComponent<Image>(i =>
        {
            i.anchor = Anchor.Stretch;
            i.color = Color.Clear;
            i.raycastTarget = false;
        });
        gp.controlsPanel = controls;
        var panel = controls.transform;
        BuildFuelWarning(gp, hud, panel);
        BuildDrivingHints(gp, hud, panel);

        // The wheel, arrows and pedals, shown while the pointer drives.
        var onScreen = Group(panel, "OnScreenControls");
        hud.gameObject.AddComponent<OnScreenControls>(c => c.controls = onScreen);
        var wheelGroup = Group(onScreen.transform, "SteeringWheelControls");
        var wheel = Ui.Child(wheelGroup.transform, "SteeringWheel").AddComponent<SteeringWheelControl>(w =>
        {
            w.anchor = Anchor.BottomLeft;
            w.position = new Vector2(40f, -30f);
            w.size = new Vector2(200f, 200f);
            w.color = new Color(240, 240, 245, 235);
            w.icon = "wheel";
        });

        var buttonGroup = Group(onScreen.transform, "ButtonControls");
        var left = Hold(buttonGroup.transform, "LeftButton", "left", Anchor.BottomLeft, new Vector2(40f, -40f));
        var right = Hold(buttonGroup.transform, "RightButton", "right", Anchor.BottomLeft, new Vector2(200f, -40f));

        var tiltGroup = Group(onScreen.transform, "TiltControls");
        var tiltBack = Ui.Picture(tiltGroup.transform, "TiltHint", Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(300f, 70f), Theme.Backdrop);
        tiltBack.cornerRadius = 14f;
        var tiltText = Ui.Label(tiltBack.transform, "TiltHintText", "", Anchor.Stretch, new Vector2(10f, 4f), Vector2.Zero, Theme.Font.Body, Theme.TextDim);
        var keys = ControlBindings.Of(runtime);
        DevicePrompt.On(tiltText, _ => ControlKeys.TiltHint(keys));

        // The gear sits at the speed's left, so "R" and a minus show together the moment the bus goes back.
        var speedBack = Ui.Picture(panel, "SpeedBack", Anchor.Bottom, new Vector2(0f, -40f), new Vector2(200f, 60f), Theme.Backdrop);
        speedBack.cornerRadius = 14f;
        var gear = Ui.Label(speedBack.transform, "GearText", "D", Anchor.Left, new Vector2(6f, 0f), new Vector2(40f, 56f), Theme.Font.Emphasis);
        var speed = Ui.Label(speedBack.transform, "SpeedText", "0 km/h", Anchor.Right, new Vector2(-8f, 0f), new Vector2(144f, 56f), Theme.Font.Lead);

        var brake = Hold(onScreen.transform, "BrakeButton", "BRAKE", Anchor.BottomRight, new Vector2(-200f, -40f), Theme.Bad);
        var throttle = Hold(onScreen.transform, "ThrottleButton", "GAS", Anchor.BottomRight, new Vector2(-40f, -40f), Theme.Good);

        var input = runtime.CreateObject("InputManager").AddComponent<MobileInputManager>(m =>
        {
            m.accelerateKeys = keys[ControlAction.Accelerate];
            m.brakeKeys = keys[ControlAction.Brake];
            m.leftKeys = keys[ControlAction.SteerLeft];
            m.rightKeys = keys[ControlAction.SteerRight];
            m.tiltLeftKeys = keys[ControlAction.TiltLeft];
            m.tiltRightKeys = keys[ControlAction.TiltRight];
            m.steeringWheelControls = wheelGroup;
            m.buttonControls = buttonGroup;
            m.tiltControls = tiltGroup;
            m.wheel = wheel;
            m.leftButton = left;
            m.rightButton = right;
            m.throttleButton = throttle;
            m.brakeButton = brake;
        });
        gp.vehicleInputManager = input;
        hud.gameObject.GetComponent<DrivingHints>()!.input = input;
        gp.mobileInput = input;
        speed.gameObject.AddComponent<Speedometer>(m =>
        {
            m.input = input;
            m.speedText = speed;
            m.gearText = gear;
            m.reverseColor = Theme.Accent;
        });
        return input;
    }

    /// <summary>
    /// An empty full-screen layer for one way of steering. Its children keep their own corner
    /// anchors, and the manager can show or hide them all through this single object.
    /// </summary>
    private static GameObject Group(Transform parent, string name)
    {
        var go = Ui.Child(parent, name);
        go.AddComponent<Image>(i =>
        {
            i.anchor = Anchor.Stretch;
            i.color = Color.Clear;
            i.raycastTarget = false;
        });
        return go;
    }

    /// <summary>A round pedal or arrow, solid and outlined so it reads against any street; an arrow shows its icon.</summary>
    private static HoldButton Hold(Transform parent, string name, string caption, Anchor anchor, Vector2 position, Color? color = null)
    {
        var go = Ui.Child(parent, name);
        var button = go.AddComponent<HoldButton>(b =>
        {
            b.anchor = anchor;
            b.position = position;
            b.size = new Vector2(140f, 140f);
            b.color = (color ?? Theme.ButtonSecondary).WithAlpha(0.92f);
            b.cornerRadius = 70f;
            b.outline = Theme.Text;
        });
        if (caption is "left" or "right")
        {
            Ui.Picture(go.transform, name + "Icon", Anchor.Center, Vector2.Zero, new Vector2(70f, 70f), Theme.Text, caption);
        }
        else
        {
            Ui.Label(go.transform, name + "Text", caption, Anchor.Stretch, new Vector2(6f, 2f), Vector2.Zero, Theme.Font.Statement);
        }

        return button;
    }
}
