/*
 * Drives the garage scene through its buttons, keys, wheel and pointer and checks what it shows,
 * stores and lays out. Most tests open a GarageStage with a chosen number of entries, seed the
 * store or edit the entries before the scene starts, then act and read texts, bar fills and
 * visibility by element name. Opening already runs the first frame, so entry-time effects can be
 * checked at once, while eased bars and layout changes need further frames. Entries count from 0,
 * and a stage starts on Bus0.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Garage;

[Collection(GameCollection.Name)]
public sealed class GarageEntryTests
{
    /// <summary>
    /// The stored 7 is replaced by 1 on a first visit and stays 7 on a later one, so the starting
    /// diamond can't be collected again or wipe out what was earned.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 1)]
    [InlineData(false, 7, 7)]
    public void The_first_visit_sets_the_diamonds_to_one_and_later_visits_leave_them(bool firstVisit, int stored, int expected)
    {
        using var stage = GarageStage.Open(seed: s => s.SetInt(PrefKeys.Diamond, stored), firstVisit: firstVisit);

        Assert.Equal(expected, stage.Diamonds);
        // The mark is set after either kind of visit, which is what makes the next one a later
        // visit.
        Assert.Equal(1, stage.Store.GetInt(PrefKeys.SetRewardOnce));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Text("DiamondText"));
    }

    [Theory]
    [InlineData(0, 1, true)] // free from the start: the flag is stored
    [InlineData(2, 1, true)] // a damaged flag on a free entry is mended
    [InlineData(1, 1, true)] // already stored
    public void A_free_entry_is_stored_as_owned(int storedFlag, int expectedFlag, bool owned)
    {
        // A flag of 0 is not written, so that row runs with the key missing from the store rather
        // than holding a zero.
        using var stage = GarageStage.Open(seed: s => { if (storedFlag != 0) { s.SetInt("Bus0", storedFlag); } });

        Assert.Equal(expectedFlag, stage.Store.GetInt("Bus0"));
        Assert.Equal(owned, stage.IsShown("SelectButton"));
    }

    [Fact]
    public void Ownership_once_stored_stays_when_the_entry_is_no_longer_free()
    {
        // The store says owned while the entry itself no longer says unlocked, so the stored flag
        // has to win.
        using var stage = GarageStage.Open(seed: s => s.SetInt("Bus0", 1), edit: d => d[0].unlocked = false);

        Assert.Equal(1, stage.Store.GetInt("Bus0"));
        Assert.True(stage.IsShown("SelectButton"));
        Assert.False(stage.IsShown("GunButton0Lock"));
    }

    /// <summary>
    /// Starting from Bus0 with three entries, three steps forward return to Bus0, and four steps
    /// back go through Bus2, Bus1, Bus0 and end on Bus2. With a single entry both buttons lead back
    /// to it.
    /// </summary>
    [Theory]
    [InlineData(1, "NextButton", 1, "Bus0")]
    [InlineData(1, "PreviousButton", 1, "Bus0")]
    [InlineData(3, "NextButton", 1, "Bus1")]
    [InlineData(3, "NextButton", 3, "Bus0")]
    [InlineData(3, "PreviousButton", 1, "Bus2")]
    [InlineData(3, "PreviousButton", 4, "Bus2")]
    public void Next_and_previous_wrap_around(int entries, string button, int presses, string shown)
    {
        using var stage = GarageStage.Open(entries);
        for (var i = 0; i < presses; i++)
        {
            stage.Press(button);
        }

        Assert.Equal(shown, stage.Text("GunName"));
        // The name alone would not show a model left standing, so the visibility of every entry's
        // model is compared too.
        for (var i = 0; i < entries; i++)
        {
            Assert.Equal("Bus" + i == shown, stage.IsShown("Model" + i));
        }
    }

    [Fact]
    public void The_arrow_keys_step_like_the_buttons_and_the_list_highlight_stays_where_the_list_put_it()
    {
        using var stage = GarageStage.Open(3);
        stage.Press("GunButton2");
        Assert.Equal("Bus2", stage.Text("GunName"));

        // From Bus2, the last of three, Right wraps to Bus0; the two Lefts then go back over Bus2
        // to Bus1.
        stage.Host.Tap(Key.Right);
        Assert.Equal("Bus0", stage.Text("GunName"));
        stage.Host.Tap(Key.Left);
        stage.Host.Tap(Key.Left);
        Assert.Equal("Bus1", stage.Text("GunName"));

        // Browsing has ended on Bus1, but the highlight follows choices made in the list, and the
        // last of those was entry 2.
        Assert.True(stage.IsShown("GunButton2Highlight"));
        Assert.False(stage.IsShown("GunButton0Highlight"));
        Assert.False(stage.IsShown("GunButton1Highlight"));
    }

    [Fact]
    public void The_garage_frees_a_pointer_the_combat_range_held_so_a_click_reaches_its_buttons()
    {
        using var host = Harness.Open(SceneIndex.Garage, level: 1);
        // The lock is set after the scene has opened, so it has to be released by a running frame
        // and not just on entry.
        host.Input.PointerLocked = true;
        host.Frames(1);
        Assert.False(host.Input.PointerLocked);

        var shown = host.Text("GunName");
        host.Click(host.Object("NextButton").GetComponent<Coachline.Engine.UI.Button>()!.ScreenRect.Center);
        Assert.NotEqual(shown, host.Text("GunName"));
    }

    [Fact]
    public void Choosing_from_the_list_after_browsing_leaves_one_highlight_and_one_ring()
    {
        // Bus2 is seeded as owned so that choosing it brings up its ring; the later choice of
        // Bus1, which is not owned, must then clear that ring without showing another.
        using var stage = GarageStage.Open(3, seed: s => s.SetInt("Bus2", 1));
        stage.Press("GunButton2");
        Assert.True(stage.IsShown("OwnedMark2"));
        stage.Host.Tap(Key.Right);
        Assert.Equal("Bus0", stage.Text("GunName"));

        stage.Press("GunButton1");
        // The arrays run in entry order, so a highlight left on entry 2 would show up as a second
        // true.
        Assert.Equal([false, true, false], new[] { 0, 1, 2 }.Select(i => stage.IsShown("GunButton" + i + "Highlight")));
        Assert.Equal([false, false, false], new[] { 0, 1, 2 }.Select(i => stage.IsShown("OwnedMark" + i)));

        // Only the chosen bus stands on the turntable.
        Assert.Equal([false, true, false], stage.Details.Select(d => d.garageObject!.activeSelf));
        stage.Press("GunButton2");
        Assert.Equal([false, false, true], stage.Details.Select(d => d.garageObject!.activeSelf));
    }

    [Fact]
    public void An_owned_entry_shows_select_and_the_paint_shop_and_a_locked_one_its_prices_and_lock()
    {
        using var stage = GarageStage.Open(2);

        Assert.True(stage.IsShown("SelectButton"));
        Assert.True(stage.IsShown("WheelPaintButton"));
        Assert.True(stage.IsShown("BodyPaintButton"));
        Assert.False(stage.IsShown("PriceTextObject"));
        Assert.False(stage.IsShown("BuyButton"));
        Assert.False(stage.IsShown("LockedBadge"));
        Assert.False(stage.IsShown("GunButton0Lock"));

        // The same screen now turns to an entry that is not owned, so each element checked above
        // has to flip, which catches one that is set but never reset.
        stage.Press("GunButton1");

        Assert.Equal("Bus1", stage.Text("GunName"));
        Assert.Equal("Price: 500", stage.Text("PriceText"));
        Assert.Equal("+2", stage.Text("PriceInDiamondText"));
        Assert.True(stage.IsShown("PriceTextObject"));
        Assert.True(stage.IsShown("BuyButton"));
        Assert.True(stage.IsShown("LockedBadge"));
        Assert.True(stage.IsShown("GunButton1Lock"));
        Assert.False(stage.IsShown("SelectButton"));
        Assert.False(stage.IsShown("WheelPaintButton"));
        Assert.False(stage.IsShown("BodyPaintButton"));
        // The owned mark on the turntable is only for an owned entry chosen from the list.
        Assert.False(stage.IsShown("OwnedMark1"));
        stage.Press("GunButton0");
        Assert.True(stage.IsShown("OwnedMark0"));
    }

    /// <summary>
    /// One level is worth 1/25 = 0.04 on a bar. Level 2 gives 0.08 per bar, and the overall bar
    /// gains five times that: 0.25 + 0.4 = 0.65, shown as 65. Level 5 would give 0.25 + 1 = 1.25,
    /// which is capped at 1 and shown as 100.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, "25")]
    [InlineData(5, 0.2f, "100")]
    [InlineData(2, 0.08f, "65")]
    [InlineData(9, 0.2f, "100")] // a damaged level counts as the highest
    [InlineData(-3, 0f, "25")] // and one below zero as none
    public void The_bars_settle_on_the_base_plus_a_twenty_fifth_per_level(int? level, float perBar, string points)
    {
        // Mission 6 recommends entry 1, so entry 0's upgrade bars have no minima to show.
        using var stage = GarageStage.Open(mission: 6, seed: s =>
        {
            // With a null level no key is written, so that row covers a save without any upgrades.
            if (level is { } l)
            {
                foreach (var p in new[] { "Scope", "Range", "Stability", "Magzine", "Damage" })
                {
                    s.SetInt("Bus0" + p, l);
                }
            }
        });
        // A bar closes a fifth of its gap per frame; after 90 frames about 0.8^90, or two
        // billionths, of the gap is left, far below the three decimals compared.
        stage.Host.Frames(90);

        Assert.Equal(0.2f + perBar, stage.Fill("ScopeBar"), 3);
        Assert.Equal(0.3f + perBar, stage.Fill("RangeBar"), 3);
        Assert.Equal(0.4f + perBar, stage.Fill("StabilityBar"), 3);
        Assert.Equal(0.5f + perBar, stage.Fill("MagzineBar"), 3);
        Assert.Equal(0.6f + perBar, stage.Fill("DamageBar"), 3);
        Assert.Equal(Math.Min(1f, 0.25f + (5 * perBar)), stage.Fill("PropertyBar"), 3);
        Assert.Equal(points, stage.Text("PointsText"));
        // The upgrade panel has its own copies of the bars, which must settle on the same values
        // as those on the entry's card.
        Assert.Equal(stage.Fill("ScopeBar"), stage.Fill("ScopeUpgradeBar"), 3);
        Assert.Equal(stage.Fill("PropertyBar"), stage.Fill("PropertyUpgradeBar"), 3);
    }

    [Fact]
    public void A_bar_moves_a_fifth_of_the_way_each_frame()
    {
        using var stage = GarageStage.Open();

        // The first frame ran in Open: a fifth of the way from empty, then a fifth of what is left.
        Assert.Equal(0.2f * 0.2f, stage.Fill("ScopeBar"), 4);
        stage.Host.Frames(1);
        // The target is 0.2, so the bar stands at 0.2 × 0.2 = 0.04 after one frame and at 0.2 ×
        // 0.36 = 0.072 after two.
        Assert.Equal(0.2f * (1f - (0.8f * 0.8f)), stage.Fill("ScopeBar"), 4);
    }

    /// <summary>
    /// 0.996 is 99.6 percent, which rounding would show as a full 100. As a float, 0.29 lies
    /// slightly below 29 hundredths, so this row also catches a truncation that would drop it to
    /// 28.
    /// </summary>
    [Theory]
    [InlineData(0.996f, "99")]
    [InlineData(0.29f, "29")]
    [InlineData(0.6f, "60")]
    public void The_overall_percentage_is_truncated_not_rounded(float overall, string shown)
    {
        using var stage = GarageStage.Open(edit: d => d[0].objectPropertyBarValue = overall);
        stage.Host.Frames(90);

        Assert.Equal(shown, stage.Text("PointsText"));
    }

    [Fact]
    public void A_list_longer_than_its_window_scrolls_with_its_bar()
    {
        // Seven entries are more than the window holds: at the top of the list, button 4 is
        // visible and button 5 is not.
        using var stage = GarageStage.Open(7);
        Assert.True(stage.IsShown("GunScrollBar"));
        Assert.True(stage.IsShown("GunButton4"));
        Assert.False(stage.IsShown("GunButton5"));

        // A value of 1 is the far end of the list, which brings the last entry into the window and
        // moves entry 1 out of it.
        stage.Host.Object("GunScrollBar").GetComponent<Coachline.Engine.UI.Scrollbar>()!.value = 1f;
        stage.Host.Frames(1);

        Assert.False(stage.IsShown("GunButton1"));
        Assert.True(stage.IsShown("GunButton6"));
        // Pressing a button that was scrolled into view must choose its own entry, not the one
        // that stood in that place before.
        stage.Press("GunButton6");
        Assert.Equal("Bus6", stage.Text("GunName"));
    }

    [Theory]
    [InlineData("list", true, false)]
    [InlineData("view", false, true)]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_zooms_the_camera_only_over_the_hall(string over, bool listMoves, bool cameraMoves)
    {
        using var stage = GarageStage.Open(7);
        var bar = stage.Host.Object("GunScrollBar").GetComponent<Coachline.Engine.UI.Scrollbar>()!;
        var camera = stage.Host.Object("Main Camera").GetComponent<Coachline.Game.Utilities.OrbitCamera>()!;
        var distance = camera.distance;
        // The point (640, 420) is meant to be open hall; the next line makes sure that no UI
        // element lies there, since one would take the wheel and spoil the "view" case.
        var point = over == "list" ? Rect(stage, "GunListWindow").Center : new System.Numerics.Vector2(640f, 420f);
        Assert.Null(over == "view" ? stage.Host.Runtime.Ui.HitTest(point) : null);

        stage.Host.Input.SetPointer(point, false);
        // A negative step scrolls the list towards its end and moves the camera away, hence the
        // checks for a value above 0 and for a grown distance.
        stage.Host.Input.AddScroll(-1f);
        stage.Host.Frames(2);

        Assert.Equal(listMoves, bar.value > 0f);
        Assert.Equal(cameraMoves, camera.distance > distance);
    }

    [Theory]
    [InlineData("list", false)]
    [InlineData("view", true)]
    public void A_drag_tilts_the_camera_only_when_it_starts_on_the_hall(string from, bool tilts)
    {
        using var stage = GarageStage.Open(7);
        var camera = stage.Host.Object("Main Camera").GetComponent<Coachline.Game.Utilities.OrbitCamera>()!;
        var start = from == "list" ? Rect(stage, "GunScrollBar").Center : new System.Numerics.Vector2(640f, 420f);
        var tilt = camera.rotationXAxis;

        // The button goes down at the starting point for a frame of its own, so that the drag
        // clearly begins there before the pointer moves.
        stage.Host.Input.SetPointer(start, true);
        stage.Host.Frames(1);
        // Ten steps of 10 units make a vertical drag of 100. One that began on the scroll bar must
        // leave the camera alone even if the pointer moves off the bar.
        for (var i = 1; i <= 10; i++)
        {
            stage.Host.Input.SetPointer(start + new System.Numerics.Vector2(0f, i * 10f), true);
            stage.Host.Frames(1);
        }

        stage.Host.Input.SetPointer(start, false);
        stage.Host.Frames(1);
        Assert.Equal(tilts, Math.Abs(camera.rotationXAxis - tilt) > 1f);
    }

    [Fact]
    public void A_list_that_fits_has_no_scroll_bar()
    {
        // Five entries just fill the window, so button 4 is visible without scrolling.
        using var stage = GarageStage.Open(5);
        Assert.False(stage.IsShown("GunScrollBar"));
        Assert.True(stage.IsShown("GunButton4"));
    }

    /// <summary>
    /// At a height of 720 these widths are 16:9, 16:10 and 4:3 screens.
    /// </summary>
    [Theory]
    [InlineData(1280f)]
    [InlineData(1152f)]
    [InlineData(960f)]
    public void The_bottom_row_buttons_stand_apart_on_wide_and_narrow_screens(float width)
    {
        using var stage = GarageStage.Open();
        stage.Host.Runtime.Ui.CanvasSize = new System.Numerics.Vector2(width, 720f);
        // The elements take their new places during a frame, so the rectangles are read after one
        // has run.
        stage.Host.Frames(1);

        // The names stand in left-to-right order, because the loop compares each button's right
        // edge with the left edge of the next.
        var row = new[] { "UpgradeButton", "WheelPaintButton", "BodyPaintButton", "SelectButton" }
            .Select(n => stage.Host.Object(n).GetComponent<Coachline.Engine.UI.Button>()!.ScreenRect)
            .ToArray();
        for (var i = 1; i < row.Length; i++)
        {
            Assert.True(row[i - 1].x + row[i - 1].width < row[i].x, $"button {i - 1} runs into button {i} at width {width}");
        }

        Assert.True(row[^1].x + row[^1].width <= width);
        var hint = Rect(stage, "KeysHint");
        var upgrade = row[0];
        // The keys line may be hidden where there is no room; if it is shown, it has to lie
        // between the upgrade and select buttons.
        Assert.True(!stage.IsShown("KeysHint") || (upgrade.x + upgrade.width < hint.x && hint.x + hint.width < row[^1].x), $"the keys line runs under the buttons at width {width}");

        // The title would run under the cash counter on a 4:3 screen.
        var title = stage.Host.Object("Title").GetComponent<Coachline.Engine.UI.Text>()!.ScreenRect;
        var cash = stage.Host.Object("CashCounter").GetComponent<Coachline.Engine.UI.Image>()!.ScreenRect;
        Assert.True(!stage.IsShown("Title") || title.x + title.width < cash.x);

        // A paint panel stands between the list and the entry's card, covering neither.
        stage.Press("BodyPaintButton");
        stage.Host.Frames(1);
        var paints = Rect(stage, "BodyPaintPanel");
        Assert.True(Rect(stage, "GunListPanel").x + Rect(stage, "GunListPanel").width < paints.x, $"the paints cover the list at width {width}");
        Assert.True(paints.x + paints.width < Rect(stage, "GunInfoPanel").x, $"the paints cover the entry's card at width {width}");
        var swatches = new[] { 0, 1, 2, 3 }.Select(j => Rect(stage, "BodyPaint0_" + j)).ToArray();
        Assert.All(swatches, r => Assert.True(r.x >= paints.x && r.x + r.width <= paints.x + paints.width, $"a swatch sticks out at width {width}"));
    }

    /// <summary>
    /// Asks for the common UiElement type, so panels, bars and swatches can be measured alike; the
    /// named object must exist and carry such an element, or the test fails with an exception.
    /// </summary>
    private static Coachline.Engine.UI.Rect Rect(GarageStage stage, string name) =>
        stage.Host.Object(name).GetComponent<Coachline.Engine.UI.UiElement>()!.ScreenRect;

    [Fact]
    public void The_counters_show_the_stored_cash_and_diamonds_and_follow_changes()
    {
        using var stage = GarageStage.Open(seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, 1234);
            s.SetInt(PrefKeys.Diamond, 3);
        });
        Assert.Equal("1234", stage.Text("CashText"));
        Assert.Equal("3", stage.Text("DiamondText"));

        // The store is changed behind the open garage, so the counter has to pick up the new value
        // in the next frame without any purchase or button press.
        stage.Store.SetInt(PrefKeys.CurrentCash, 99);
        stage.Host.Frames(1);
        Assert.Equal("99", stage.Text("CashText"));
    }

    [Fact]
    public void A_garage_with_no_entries_says_so_and_runs_on_without_them()
    {
        // With no entry to select, the per-frame work has nothing to refer to; running three more
        // frames shows that the scene stays open instead of failing or leaving for another one.
        using var stage = GarageStage.Open(0);
        stage.Host.Frames(3);

        Assert.True(stage.Host.LogLines.Contains("The garage has no entries to show."));
        Assert.Equal(SceneIndex.Garage, stage.Host.Scene!.buildIndex);
    }
}
