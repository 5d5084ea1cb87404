/*
 * Runs the board camera's controller in a small scene and checks where the camera stands, how much
 * it shows and the sky's colours after set stretches of stepped time. A test builds a CameraScene
 * and calls Initialize with a puzzle; the zoom tests then hand over a band through FollowBoardBand
 * and step once before any input. Input goes in through the fixture's backend and is acted on in
 * the next step, while glides and the victory move need more steps to finish. Expected views come
 * from CameraFraming and BoardZoom, so a change there moves both sides of those comparisons.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>The board camera in a running scene: framing, the tutorial's glide, the victory move with the sky, and its end.</summary>
public sealed class CameraControllerTests
{
    private const float Tolerance = 1e-4f;

    // About what a board's shared clue size gives; only the zoom reads it.
    private const float DigitHeight = 0.36f;

    /// <summary>
    /// Board width and height, then window width and height. The cases differ in what decides the
    /// size: 5 × 5 at 600 × 1000 is held by the width (4.15 / 0.6, about 6.92, against 6 for the
    /// height), while 10 × 15 in the same window is held by the height.
    /// </summary>
    public static TheoryData<int, int, int, int> Framings => new()
    {
        { 5, 5, 600, 1000 },
        { 10, 15, 600, 1000 },
        { 15, 15, 600, 1000 },
        { 10, 10, 1280, 720 },
        { 15, 15, 400, 500 },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void Initialize_frames_the_whole_puzzle_within_the_limits_under_a_white_sky(int sizeX, int sizeY, int width, int height)
    {
        using var scene = new CameraScene(width, height);
        var board = new IntVector(sizeX, sizeY);

        scene.Controller.Initialize(Extent(board), DigitHeight);

        var expected = CameraFraming.Position(Extent(board));
        AssertNear(new Vector3(expected.X, expected.Y, CameraScene.CameraZ), scene.Position);
        // The size is compared exactly because the same stepped search runs from the same start; a
        // different start size could end on a slightly different step.
        Assert.Equal(CameraFraming.Frame(Extent(board), CameraScene.StartSize, (float)width / height, ViewportBand.Phone).Size, scene.Camera.OrthographicSize);
        // Seen through the engine's own projection, the corners sit inside the limits.
        var (lower, upper) = CameraFraming.Corners(Extent(board));
        var l = scene.Camera.WorldToViewportPoint(new Vector3(lower, 0f));
        var u = scene.Camera.WorldToViewportPoint(new Vector3(upper, 0f));
        Assert.InRange(l.X, 0f, 1f);
        Assert.InRange(u.X, 0f, 1f);
        Assert.InRange(l.Y, ViewportBand.Phone.Bottom, 1f);
        Assert.InRange(u.Y, 0f, ViewportBand.Phone.Top);
        Assert.Equal(Color.White, scene.Sky.BottomColor);
        Assert.Equal(Color.White, scene.Sky.TopColor);
    }

    /// <summary>
    /// Focus counts both clue bands as one cell deep, unlike Extent's 3 and 2. For 5 × 1 that gives
    /// x = (4 - 1) / 2 + 0.05 = 1.55 and y = (0 + 1) / 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1.55f, 0.5f)]
    [InlineData(5, 5, 1.55f, -1.5f)]
    [InlineData(5, 3, 1.55f, -0.5f)]
    public void Focus_glides_to_the_rows_in_half_a_second_without_changing_the_view_size(int sizeX, int sizeY, float x, float y)
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(Extent(new IntVector(15, 15)), DigitHeight);
        var start = scene.Position;
        var size = scene.Camera.OrthographicSize;

        scene.Controller.Focus(new IntVector(sizeX, sizeY));
        scene.Fixture.StepSeconds(0.25);

        // Half the time has passed, so X must lie strictly between the opening 5.55 and the target
        // 1.55; a jump to either end fails.
        Assert.True(Tween.IsTweening(CameraController.FocusTweenId));
        Assert.InRange(scene.Position.X, Math.Min(start.X, x) + Tolerance, Math.Max(start.X, x) - Tolerance);

        // This brings the total to 0.55 s, just past the half second, so the tween must have
        // landed and also be gone from the tween list.
        scene.Fixture.StepSeconds(0.3);

        AssertNear(new Vector3(x, y, CameraScene.CameraZ), scene.Position);
        Assert.Equal(size, scene.Camera.OrthographicSize);
        Assert.False(Tween.IsTweening(CameraController.FocusTweenId));
    }

    [Fact]
    public void The_victory_move_blends_position_and_sky_linearly_and_ends_exactly_on_target()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(Extent(new IntVector(5, 5)), DigitHeight);
        var start = scene.Position;

        // The target's Z is 0, yet the camera has to keep its own Z, as the later checks against
        // CameraZ show.
        var move = scene.Controller.FocusPoint(new Vector3(2f, -2f, 0f));

        // The first frame shows the start under a white sky.
        AssertNear(start, scene.Position);
        Assert.Equal(Color.White, scene.Sky.BottomColor);
        Assert.Equal(Color.White, scene.Sky.TopColor);

        scene.Fixture.StepSeconds(0.25);

        // The 5 × 5 puzzle opens at (0.55, -1), so halfway is (1.275, -1.5). X moves 2.9 units a
        // second, so the 0.05 allowed is about 0.017 s of travel, room for the frame the step ends
        // on.
        var halfway = start + (new Vector3(2f, -2f, CameraScene.CameraZ) - start) * 0.5f;
        Assert.InRange(scene.Position.X, halfway.X - 0.05f, halfway.X + 0.05f);
        Assert.InRange(scene.Position.Y, halfway.Y - 0.05f, halfway.Y + 0.05f);
        // Each channel should be midway between white's 1 and its final value: a reading near 0.8
        // fits a bottom green of about 0.6, and one near 0.65 a top blue of about 0.3.
        Assert.InRange(scene.Sky.BottomColor.G, 0.75f, 0.85f);
        Assert.InRange(scene.Sky.TopColor.B, 0.6f, 0.7f);
        Assert.True(move.IsRunning);

        scene.Fixture.StepSeconds(0.3);

        Assert.False(move.IsRunning);
        // These are exact comparisons: the last frame has to set the target itself and not leave a
        // rounding remainder from the blend.
        Assert.Equal(new Vector3(2f, -2f, CameraScene.CameraZ), scene.Position);
        Assert.Equal(CameraScene.VictoryBottom, scene.Sky.BottomColor);
        Assert.Equal(CameraScene.VictoryTop, scene.Sky.TopColor);
    }

    [Fact]
    public void A_new_level_starts_under_a_white_sky_after_a_victory()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(Extent(new IntVector(5, 5)), DigitHeight);
        scene.Controller.FocusPoint(Vector3.Zero);
        // At 0.6 s the half-second move is over, so the sky holds its victory colours when the
        // next Initialize has to whiten it.
        scene.Fixture.StepSeconds(0.6);

        scene.Controller.Initialize(Extent(new IntVector(10, 10)), DigitHeight);

        Assert.Equal(Color.White, scene.Sky.BottomColor);
        Assert.Equal(Color.White, scene.Sky.TopColor);
    }

    [Fact]
    public void Destroying_the_controller_kills_the_glide_where_it_is_without_completing_it()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(Extent(new IntVector(15, 15)), DigitHeight);
        scene.Controller.Focus(new IntVector(5, 1));
        scene.Fixture.StepSeconds(0.2);

        GameObject.Destroy(scene.Controller);
        scene.Fixture.Step();
        // The resting place is read one step after the destruction, so movement within that frame
        // is not counted as drift.
        var stopped = scene.Position;
        scene.Fixture.StepSeconds(0.5);

        Assert.False(Tween.IsTweening(CameraController.FocusTweenId));
        Assert.Equal(stopped, scene.Position);
        // A kill that completed the tween would put X on 1.55. This check tells a glide stopped
        // under way from one that was finished off.
        Assert.True(Math.Abs(stopped.X - 1.55f) > 0.1f);
    }

    [Fact]
    public void Destroying_the_controller_stops_the_victory_move_half_way()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(Extent(new IntVector(5, 5)), DigitHeight);
        var move = scene.Controller.FocusPoint(new Vector3(2f, -2f, 0f));
        scene.Fixture.StepSeconds(0.2);

        GameObject.Destroy(scene.Controller);
        // Altogether 0.7 s pass, longer than the whole move, so a routine that outlived its
        // controller would have reached the target and failed the checks below.
        scene.Fixture.StepSeconds(0.5);

        Assert.False(move.IsRunning);
        Assert.NotEqual(new Vector3(2f, -2f, CameraScene.CameraZ), scene.Position);
        Assert.NotEqual(CameraScene.VictoryBottom, scene.Sky.BottomColor);
    }

    [Fact]
    public void A_resized_window_is_framed_again_from_the_scenes_view_size()
    {
        using var scene = new CameraScene();
        var board = new IntVector(5, 5);
        scene.Controller.Initialize(Extent(board), DigitHeight);
        // The portrait window needs about 4.15 / 0.6 = 6.92 because of its width; at 1280 × 720
        // the height decides and about 3.6 / 0.6 = 6 is enough. The view therefore has to shrink
        // and then grow back.
        var portrait = scene.Camera.OrthographicSize;

        scene.Fixture.Backend.Resize(1280, 720);
        scene.Fixture.Step();

        // Searched from the grown size it would stay a step above the portrait size.
        Assert.Equal(CameraFraming.Frame(Extent(board), CameraScene.StartSize, 1280f / 720f, ViewportBand.Phone).Size, scene.Camera.OrthographicSize);
        Assert.True(scene.Camera.OrthographicSize < portrait);

        // Returning to the first window has to give exactly the first size, so resizes must not
        // add up from one to the next.
        scene.Fixture.Backend.Resize(600, 1000);
        scene.Fixture.Step();

        Assert.Equal(portrait, scene.Camera.OrthographicSize);
    }

    [Fact]
    public void A_resize_during_the_victory_move_keeps_the_grid_centre_as_its_target()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(Extent(new IntVector(10, 15)), DigitHeight);
        // This is the middle of the cells alone, (10 - 1) / 2 and -(15 - 1) / 2. The framing
        // position, which counts the bands too, is (3.05, -6), so a resize that framed the puzzle
        // afresh would end elsewhere.
        var centre = new Vector3(4.5f, -7f, 0f);
        scene.Controller.FocusPoint(centre);
        scene.Fixture.StepSeconds(0.2);

        scene.Fixture.Backend.Resize(1280, 720);
        scene.Fixture.StepSeconds(0.4);

        // The move ends on its old target, but the size belongs to the new window: the resize
        // changes how much is shown and not where the move goes.
        Assert.Equal(centre with { Z = CameraScene.CameraZ }, scene.Position);
        Assert.Equal(CameraFraming.Frame(Extent(new IntVector(10, 15)), CameraScene.StartSize, 1280f / 720f, ViewportBand.Phone).Size, scene.Camera.OrthographicSize);
    }

    [Fact]
    public void Following_the_bars_the_puzzle_takes_the_room_they_leave_held_in_its_middle()
    {
        using var scene = new CameraScene(1280, 720);
        var extent = Extent(new IntVector(10, 10));
        // This room is taller than the phone band, so the same puzzle fits at a smaller size:
        // about 12.2 / 0.82 / 2 = 7.44 against 10.17.
        var band = ViewportBand.Between(0.11f, 0.93f);
        scene.Controller.Initialize(extent, DigitHeight);

        scene.Controller.FollowBoardBand(() => band);
        scene.Fixture.Step();

        var expected = CameraFraming.Frame(extent, CameraScene.StartSize, 1280f / 720f, band);
        AssertNear(new Vector3(expected.Position, CameraScene.CameraZ), scene.Position);
        Assert.Equal(expected.Size, scene.Camera.OrthographicSize);
        Assert.True(expected.Size < CameraFraming.Frame(extent, CameraScene.StartSize, 1280f / 720f, ViewportBand.Phone).Size);
        Assert.False(scene.Controller.isZoomedIn);
    }

    [Fact]
    public void A_resized_window_is_framed_again_in_the_room_its_bars_leave_then()
    {
        using var scene = new CameraScene(1280, 720);
        var extent = Extent(new IntVector(10, 10));
        var band = ViewportBand.Between(0.11f, 0.93f);
        scene.Controller.Initialize(extent, DigitHeight);
        scene.Controller.FollowBoardBand(() => band);
        scene.Fixture.Step();

        // The lambda captures the variable, so this assignment changes what the controller reads
        // without a second FollowBoardBand call.
        band = ViewportBand.Between(0.2f, 0.8f);
        scene.Fixture.Step();
        var unchanged = scene.Camera.OrthographicSize;
        scene.Fixture.Backend.Resize(1000, 720);
        scene.Fixture.Step();

        // A band that changes with no resize must not reframe the view. Following it at once would
        // have taken the size from about 7.44 to 10.17 here.
        Assert.Equal(CameraFraming.Frame(extent, CameraScene.StartSize, 1280f / 720f, ViewportBand.Between(0.11f, 0.93f)).Size, unchanged);
        var expected = CameraFraming.Frame(extent, CameraScene.StartSize, 1000f / 720f, band);
        Assert.Equal(expected.Size, scene.Camera.OrthographicSize);
        AssertNear(new Vector3(expected.Position, CameraScene.CameraZ), scene.Position);
        // The new room is taken up together with the new window size, and boardBand reports the
        // one in use.
        Assert.Equal(band, scene.Controller.boardBand);
    }

    [Fact]
    public void A_puzzle_whose_clues_would_read_too_small_opens_zoomed_in_over_its_top_left_corner()
    {
        using var scene = new CameraScene(400, 500);
        // Shown whole in this room the puzzle needs a size of about 27.2 / 0.74 / 2 = 18.4, which
        // leaves its digits about 4.9 pixels tall.
        var extent = Extent(new IntVector(25, 25));
        var band = ViewportBand.Between(0.16f, 0.9f);
        scene.Controller.Initialize(extent, DigitHeight);

        scene.Controller.FollowBoardBand(() => band);
        scene.Fixture.Step();

        Assert.True(scene.Controller.isZoomedIn);
        // World height times pixels per unit is the digit's height on screen. It has to meet the
        // minimum and not merely exceed it, so the view opens as wide as reading allows.
        Assert.InRange(DigitHeight * scene.Camera.PixelsPerUnit, LevelSceneAuthoring.MinClueDigitPixels - Tolerance, LevelSceneAuthoring.MinClueDigitPixels + Tolerance);
        // The bands' corner, where reading starts, sits at the top left of the room.
        var (lower, upper) = CameraFraming.Corners(extent);
        var corner = scene.Camera.WorldToViewportPoint(new Vector3(lower.X, upper.Y, 0f));
        Assert.InRange(corner.X, -Tolerance, Tolerance);
        Assert.InRange(corner.Y, band.Top - Tolerance, band.Top + Tolerance);
    }

    [Fact]
    public void Ctrl_and_the_wheel_zoom_about_the_pointer_between_the_readable_view_and_the_whole_puzzle()
    {
        using var scene = new CameraScene(400, 500);
        var extent = Extent(new IntVector(25, 25));
        var band = ViewportBand.Between(0.16f, 0.9f);
        scene.Controller.Initialize(extent, DigitHeight);
        scene.Controller.FollowBoardBand(() => band);
        scene.Fixture.Step();
        var readable = scene.Camera.OrthographicSize;
        // The puzzle's top left corner: zooming out about it keeps the view inside the puzzle, so nothing is pulled back.
        var pointer = new Vector2(0f, band.Top * 500f);
        // Screen points count up from the bottom left, so band.Top × 500 = 450 is the upper edge
        // of the room.
        scene.Fixture.Backend.SetPointer(pointer);
        scene.Fixture.Backend.SetKeyDown(Key.RightControl, true);
        scene.Fixture.Step();
        // The world point under the pointer is noted before the scroll, since the zoom has to
        // leave it there.
        var under = scene.Camera.ScreenToWorldPoint(new Vector3(pointer, 0f));

        scene.Fixture.Backend.ScrollWheel(-1f);
        scene.Fixture.Step();

        // A notch towards the player multiplies the size by WheelZoomFactor, so notches compound
        // instead of adding a fixed amount.
        var oneNotch = readable * LevelSceneAuthoring.WheelZoomFactor;
        Assert.InRange(scene.Camera.OrthographicSize, oneNotch - Tolerance, oneNotch + Tolerance);
        var stillUnder = scene.Camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        Assert.InRange(Vector3.Distance(under, stillUnder), 0f, 1e-3f);

        // Twenty notches would go far past the whole puzzle. The size has to stop exactly at the
        // framed one, and the position has to become the framing's own, whatever the pointer is
        // over.
        scene.Fixture.Backend.ScrollWheel(-20f);
        scene.Fixture.Step();

        var whole = CameraFraming.Frame(extent, CameraScene.StartSize, 0.8f, scene.Controller.boardBand);
        Assert.Equal(whole.Size, scene.Camera.OrthographicSize);
        AssertNear(new Vector3(whole.Position, CameraScene.CameraZ), scene.Position);
        Assert.False(scene.Controller.isZoomedIn);

        // Far more notches in than were made out: the readable size is the other limit, and it has
        // to come back exactly.
        scene.Fixture.Backend.ScrollWheel(40f);
        scene.Fixture.Step();

        Assert.Equal(readable, scene.Camera.OrthographicSize);
    }

    /// <summary>
    /// A notch is worth three cells. A negative wheel moves the view down, Shift turns the same
    /// notch to the right, and a positive sideways wheel also goes right. The view opens at the top
    /// left, so only moves down and right are free to be measured.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, false, 0f, -3f)]
    [InlineData(-2f, 0f, false, 0f, -6f)]
    [InlineData(-1f, 0f, true, 3f, 0f)]
    [InlineData(0f, 1f, false, 3f, 0f)]
    public void The_wheel_glides_a_zoomed_in_view_three_cells_a_notch_down_or_across_at_the_same_size(float wheel, float sideways, bool shift, float dx, float dy)
    {
        using var scene = ZoomedIn();
        var start = scene.Position;
        var size = scene.Camera.OrthographicSize;
        // The pointer stands mid-window, at 0.5 of the height, inside the room that runs from 0.16
        // to 0.9.
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        scene.Fixture.Backend.SetKeyDown(Key.LeftShift, shift);

        scene.Fixture.Backend.ScrollWheel(wheel);
        scene.Fixture.Backend.ScrollWheelSideways(sideways);
        scene.Fixture.Step();

        // Under way, not there yet.
        Assert.NotEqual(start, scene.Position);
        Assert.NotEqual(start + new Vector3(dx, dy, 0f), scene.Position);
        scene.Fixture.StepSeconds(0.5);
        AssertNear(start + new Vector3(dx, dy, 0f), scene.Position);
        Assert.Equal(size, scene.Camera.OrthographicSize);
    }

    [Fact]
    public void Scrolling_stops_at_the_puzzles_far_corner()
    {
        using var scene = ZoomedIn();
        var size = scene.Camera.OrthographicSize;
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));

        // Thirty notches ask for 90 cells, over three times the puzzle's height of 27.2, so only
        // the limit can stop the view.
        scene.Fixture.Backend.ScrollWheel(-30f);
        scene.Fixture.Step();
        scene.Fixture.Backend.SetKeyDown(Key.RightShift, true);
        scene.Fixture.Backend.ScrollWheel(-30f);
        scene.Fixture.Step();
        scene.Fixture.StepSeconds(1);

        // Infinite coordinates make Clamp return its own limits, the far right and the bottom,
        // with no need to work them out here.
        var farthest = BoardZoom.Clamp(new Vector2(float.PositiveInfinity, float.NegativeInfinity), size, 0.8f, scene.Controller.boardBand, Extent(new IntVector(25, 25)));
        AssertNear(new Vector3(farthest, CameraScene.CameraZ), scene.Position);
    }

    [Theory]
    [InlineData(Key.Minus, false)]
    [InlineData(Key.KeypadSubtract, false)]
    [InlineData(Key.Equal, true)]
    [InlineData(Key.KeypadAdd, true)]
    public void Plus_and_minus_zoom_about_the_rooms_centre_while_play_takes_keys(Key key, bool zoomsIn)
    {
        using var scene = ZoomedIn();
        var readable = scene.Camera.OrthographicSize;
        // Into the middle, where the view is free to grow every way.
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        scene.Fixture.Backend.ScrollWheel(-2f);
        scene.Fixture.Step();
        scene.Fixture.Backend.ScrollWheelSideways(2f);
        scene.Fixture.Step();
        scene.Fixture.StepSeconds(1);
        if (zoomsIn)
        {
            // Out a notch first, so there is room to zoom in.
            scene.Fixture.Backend.SetKeyDown(Key.LeftControl, true);
            scene.Fixture.Backend.ScrollWheel(-1f);
            scene.Fixture.Step();
            scene.Fixture.Backend.SetKeyDown(Key.LeftControl, false);
        }
        var before = (scene.Position, scene.Camera.OrthographicSize);
        // The first press comes before isPlayOpen is set and must change nothing; the same key
        // works after it is set.
        scene.Fixture.PressKey(key);
        Assert.Equal(before, (scene.Position, scene.Camera.OrthographicSize));

        scene.Play.isPlayOpen = true;
        // The room runs from 0.16 to 0.9 of the height, so its centre is at 0.53 and not at the
        // middle of the window. It is taken before the press, because the zoom moves the view.
        var centre = BoardZoom.RoomCentre(new Vector2(scene.Position.X, scene.Position.Y), scene.Camera.OrthographicSize, scene.Camera.Aspect, scene.Controller.boardBand);
        var centreOnScreen = scene.Camera.WorldToViewportPoint(new Vector3(centre, 0f));
        scene.Fixture.PressKey(key);

        // One notch out was made earlier for the plus keys, so a press in lands back on the
        // readable size; a minus press starts at that size and grows it by one factor.
        var expected = zoomsIn ? readable : readable * LevelSceneAuthoring.WheelZoomFactor;
        Assert.InRange(scene.Camera.OrthographicSize, expected - Tolerance, expected + Tolerance);
        var after = scene.Camera.WorldToViewportPoint(new Vector3(centre, 0f));
        Assert.InRange(Vector3.Distance(centreOnScreen, after), 0f, 1e-3f);
    }

    [Fact]
    public void Revealing_a_cell_glides_the_view_the_least_that_shows_it_and_a_puzzle_that_reads_whole_never_moves()
    {
        using var scene = ZoomedIn();
        var extent = Extent(new IntVector(25, 25));
        var start = new Vector2(scene.Position.X, scene.Position.Y);
        var size = scene.Camera.OrthographicSize;
        var far = new IntVector(24, 24);

        // Cell (24, 24) is the last one, at the corner opposite to where the view opens, so the
        // glide has to move along both axes.
        scene.Controller.Reveal(far);
        scene.Fixture.StepSeconds(1);

        AssertNear(new Vector3(BoardZoom.Reveal(start, size, 0.8f, scene.Controller.boardBand, extent, far), CameraScene.CameraZ), scene.Position);
        Assert.NotEqual(start, new Vector2(scene.Position.X, scene.Position.Y));

        // A 10 × 10 puzzle already shows every cell in this window, so revealing its last one must
        // leave the position exactly as it was.
        using var plain = new CameraScene(400, 500);
        plain.Controller.Initialize(Extent(new IntVector(10, 10)), DigitHeight);
        plain.Controller.FollowBoardBand(() => Room);
        plain.Fixture.Step();
        var framed = plain.Position;
        plain.Controller.Reveal(new IntVector(9, 9));
        plain.Fixture.StepSeconds(1);
        Assert.Equal(framed, plain.Position);
    }

    [Fact]
    public void A_resized_window_keeps_a_scrolled_view_where_it_was_inside_the_puzzle()
    {
        using var scene = ZoomedIn();
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        // Two notches down and two across take the view six cells each way from its opening
        // corner, so staying put can be told from opening afresh.
        scene.Fixture.Backend.ScrollWheel(-2f);
        scene.Fixture.Step();
        scene.Fixture.Backend.ScrollWheelSideways(2f);
        scene.Fixture.Step();
        scene.Fixture.StepSeconds(1);
        var scrolled = new Vector2(scene.Position.X, scene.Position.Y);

        scene.Fixture.Backend.Resize(440, 560);
        scene.Fixture.Step();

        var size = scene.Camera.OrthographicSize;
        Assert.True(scene.Controller.isZoomedIn);
        // The old centre is kept and only limited again for the new size and aspect.
        AssertNear(new Vector3(BoardZoom.Clamp(scrolled, size, 440f / 560f, scene.Controller.boardBand, Extent(new IntVector(25, 25))), CameraScene.CameraZ), scene.Position);
        // Without this check, a resize that sent the player back to the opening corner could pass
        // if both places happened to agree.
        Assert.NotEqual(BoardZoom.TopLeft(size, 440f / 560f, scene.Controller.boardBand, Extent(new IntVector(25, 25))), new Vector2(scene.Position.X, scene.Position.Y));
    }

    // Notches of Ctrl+wheel out before the resize: one keeps the clues' size on screen, enough of them the whole puzzle.
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void A_resized_window_keeps_the_zoom_the_player_chose(int notchesOut)
    {
        using var scene = ZoomedIn();
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        scene.Fixture.Backend.SetKeyDown(Key.LeftControl, true);
        for (var notch = 0; notch < notchesOut; notch++)
        {
            // One notch a step, so each zoom starts from the size the last one left, as with a
            // real wheel.
            scene.Fixture.Backend.ScrollWheel(-1f);
            scene.Fixture.Step();
        }
        scene.Fixture.Backend.SetKeyDown(Key.LeftControl, false);
        scene.Fixture.StepSeconds(1);
        // Digit pixels are the digit's height times the window's height over twice the size.
        // Keeping them from 500 to 560 pixels means the size grows by 1.12.
        var digitPixels = DigitHeight * 500f / (2f * scene.Camera.OrthographicSize);
        var whole = !scene.Controller.isZoomedIn;

        scene.Fixture.Backend.Resize(440, 560);
        scene.Fixture.Step();

        // A view zoomed right out has no digit size to keep; it has to go on showing the whole
        // puzzle in the new window.
        if (whole)
        {
            Assert.False(scene.Controller.isZoomedIn);
        }
        else
        {
            Assert.True(scene.Controller.isZoomedIn);
            Assert.InRange(DigitHeight * 560f / (2f * scene.Camera.OrthographicSize), digitPixels - 0.01f, digitPixels + 0.01f);
        }
        // Ties each case to its branch: one notch must still be zoomed in and forty must not, so
        // neither branch above can go untested unnoticed.
        Assert.Equal(notchesOut > 1, whole);
    }

    [Theory]
    // A 10 × 10 puzzle in the play band reads whole.
    [InlineData(10, true)]
    // The lesson keeps its own framing.
    [InlineData(25, false)]
    public void The_wheel_leaves_alone_a_puzzle_that_reads_whole_and_the_lessons_framing(int side, bool inPlayBand)
    {
        using var scene = new CameraScene(400, 500);
        scene.Controller.Initialize(Extent(new IntVector(side, side)), DigitHeight);
        if (inPlayBand)
        {
            scene.Controller.FollowBoardBand(() => ViewportBand.Between(0.16f, 0.9f));
        }
        scene.Fixture.Step();
        var before = (scene.Position, scene.Camera.OrthographicSize);

        // The wheel is tried plain and with Shift, so scrolling is ruled out both up and down and
        // across. The wait after the loop would bring out a glide that started late.
        foreach (var shift in new[] { false, true })
        {
            scene.Fixture.Backend.SetKeyDown(Key.LeftShift, shift);
            scene.Fixture.Backend.ScrollWheel(3f);
            scene.Fixture.Step();
        }
        scene.Fixture.StepSeconds(0.5);

        Assert.Equal(before, (scene.Position, scene.Camera.OrthographicSize));
    }

    [Fact]
    public void The_victory_move_zooms_out_to_the_whole_puzzle()
    {
        using var scene = new CameraScene(400, 500);
        var extent = Extent(new IntVector(25, 25));
        var band = ViewportBand.Between(0.16f, 0.9f);
        scene.Controller.Initialize(extent, DigitHeight);
        scene.Controller.FollowBoardBand(() => band);
        scene.Fixture.Step();

        // The target is the middle of the 25 × 25 cells, 24 / 2 along each axis, while the view
        // starts at the readable size over the top left corner.
        scene.Controller.FocusPoint(new Vector3(12f, -12f, 0f));
        scene.Fixture.StepSeconds(0.6);

        Assert.Equal(CameraFraming.Frame(extent, CameraScene.StartSize, 0.8f, scene.Controller.boardBand).Size, scene.Camera.OrthographicSize);
        Assert.Equal(new Vector3(12f, -12f, CameraScene.CameraZ), scene.Position);
        Assert.False(scene.Controller.isZoomedIn);
    }

    /// <summary>
    /// Row clues take 3 cells on the left and column clues 2 on top. With the margin, a 25 × 25
    /// puzzle spans x -3.6 to 24.6 and y -24.6 to 2.6, which the expected numbers in these tests
    /// rest on.
    /// </summary>
    private static PuzzleExtent Extent(IntVector size) => new(size, 3, 2);

    private static readonly ViewportBand Room = ViewportBand.Between(0.16f, 0.9f);

    /// <summary>A 25 × 25 puzzle in the smallest window, opened zoomed in at its top left corner.</summary>
    private static CameraScene ZoomedIn()
    {
        // The caller owns the scene and has to dispose of it, as the tests do with a using
        // declaration. The check before the return keeps a scroll test from passing on a view that
        // never zoomed in.
        var scene = new CameraScene(400, 500);
        scene.Controller.Initialize(Extent(new IntVector(25, 25)), DigitHeight);
        scene.Controller.FollowBoardBand(() => Room);
        scene.Fixture.Step();
        Assert.True(scene.Controller.isZoomedIn);
        return scene;
    }

    /// <summary>
    /// Compares each axis on its own, so a failure names the one that is off. Z is included, which
    /// catches a move that pulls the camera out of its plane.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - Tolerance, expected.X + Tolerance);
        Assert.InRange(actual.Y, expected.Y - Tolerance, expected.Y + Tolerance);
        Assert.InRange(actual.Z, expected.Z - Tolerance, expected.Z + Tolerance);
    }
}
