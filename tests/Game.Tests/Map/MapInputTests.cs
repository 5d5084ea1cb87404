/*
 * Plays pointer and wheel input through a MapScene and checks two results: the levels reported as
 * started and the height of the camera. PixelOf turns a stage into a window position for the
 * camera's current place, so it has to be read again once the road has moved. Moving the finger up
 * lowers the camera by the same distance. Tests that need an exact height let the finger rest
 * before the release, because movement in the last frame would start a glide.
 */
using System.Numerics;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Map;

/// <summary>Taps, drags and flicks on the authored map; at 600 × 1000 a pixel is 0.01 world units.</summary>
public sealed class MapInputTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Stage 7 is played and 8 is current, so both can start; 9 is still locked. The movement
    /// allowed in the last frame lies between 3 and 6 pixels, which is 0.03 to 0.06 world units.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "7")]
    [InlineData(8, 0, "8")]
    [InlineData(7, 3, "7")]
    [InlineData(7, 6, null)]
    [InlineData(9, 0, null)]
    public void A_release_on_the_pressed_stage_starts_it_when_its_last_frame_barely_moved(int stage, int lastFramePixels, string? started)
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8);
        var pixel = map.PixelOf(stage);

        map.Fixture.Press(pixel);
        // Rests beside the stage and then returns to it on release, so the whole offset falls into
        // the last frame while press and release share one pixel.
        map.Fixture.Hold(pixel - new Vector2(0, lastFramePixels), 2);
        map.ReleaseAt(pixel);

        Assert.Equal(started is null ? [] : new[] { started }, map.StartedLevels);
        // The saved last level follows a start and otherwise keeps the 8 it was set up with.
        Assert.Equal(started is null ? 8 : int.Parse(started, System.Globalization.CultureInfo.InvariantCulture), map.Players.playerData.lastPlayedLevel);
    }

    [Fact]
    public void A_drag_moves_the_road_with_the_finger_and_a_flick_glides_on_and_slows_down()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 20);
        var start = map.CameraY;
        var pixel = map.PixelOf(20);

        map.Fixture.Press(pixel);
        map.Fixture.Hold(pixel + new Vector2(0, 100));
        Assert.Equal(start - 1f, map.CameraY, Tolerance);
        // Holding still for three frames must add nothing to the one unit already dragged.
        map.Fixture.Hold(pixel + new Vector2(0, 100), 3);
        Assert.Equal(start - 1f, map.CameraY, Tolerance);

        // The last 20 pixels arrive together with the release and give the glide its speed.
        // Without a glide the camera would end at start - 1.2.
        map.ReleaseAt(pixel + new Vector2(0, 120));
        var speeds = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            speeds.Add(map.Moving.CurrentSpeed);
            map.Fixture.Step();
        }

        Assert.Empty(map.StartedLevels);
        Assert.True(map.CameraY < start - 1.2f, "the glide carries the road on past the release point");
        // The camera travels downward, so its speeds are negative and slowing means rising toward
        // zero.
        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.True(pair.Second > pair.First, "the downward glide slows every frame"));
        map.Fixture.StepSeconds(5);
        Assert.False(map.Moving.IsGliding);
    }

    [Fact]
    public void A_press_on_a_widget_never_selects_a_stage_but_still_scrolls_the_map()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 20);
        map.AddWidget(0f, 1f);
        var pixel = map.PixelOf(20);
        var start = map.CameraY;

        map.Fixture.Click(pixel);
        // Two resting frames leave no speed at the release, so 200 pixels give exactly 2 units.
        map.Drag(pixel, pixel + new Vector2(0, 200), restFrames: 2);

        Assert.Empty(map.StartedLevels);
        Assert.Equal(start - 2f, map.CameraY, Tolerance);
        // The orbit the camera carries is never initialised on the map, so drags never turn the view.
        var camera = map.Moving.pCamera.GameObject;
        Assert.False(camera.GetComponent<Brovant.Common.CameraOrbit>()!.isInitialized);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    [Fact]
    public void A_press_on_a_widget_that_slides_off_it_onto_the_rest_of_the_stage_does_not_start_it()
    {
        // At the road's start the view cannot go lower, so the road stays put as the finger moves up.
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 2);
        var five = map.PixelOf(5);
        // The widget's upper edge runs through the centre of stage 5, so its lower half is covered
        // and its upper half is free.
        map.AddWidget(0f, five.Y / 1000f);

        map.Fixture.Press(five - new Vector2(0, 15));
        map.Fixture.Hold(five + new Vector2(0, 15), 3);
        // Proves that the road stayed put and the finger is still over stage 5, which leaves the
        // covered press as the reason that nothing starts.
        Assert.Equal(five, map.PixelOf(5));
        map.Fixture.Release();

        Assert.Empty(map.StartedLevels);
    }

    [Fact]
    public void A_press_on_bare_ground_that_slides_onto_a_stage_hit_by_an_earlier_press_does_not_start_it()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8);
        var seven = map.PixelOf(7);
        var bareGround = new Vector2(10, seven.Y);

        // The first press hits stage 7 and ends off it.
        map.Fixture.Press(seven);
        map.Fixture.Hold(bareGround, 2);
        map.Fixture.Release();
        // The second starts beside the road at the same height, so the road does not move under it.
        map.Fixture.Press(bareGround);
        map.Fixture.Hold(seven, 3);
        map.Fixture.Release();
        Assert.Empty(map.StartedLevels);

        // The same pixel still starts stage 7, so the slide before it failed because of where it
        // began and not because the stage had moved.
        map.Fixture.Click(seven);
        Assert.Equal(["7"], map.StartedLevels);
    }

    [Fact]
    public void Under_the_loading_cover_the_map_neither_selects_nor_scrolls_and_a_drag_in_progress_stops()
    {
        using var map = new MapScene(highestPlayed: 20, lastPlayed: 20);
        var pixel = map.PixelOf(20);
        var start = map.CameraY;
        map.Fixture.Press(pixel);
        map.Fixture.Hold(pixel + new Vector2(0, 30));

        map.UI.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        // The finger keeps its place for these frames, so the camera should stay at the 0.3 units
        // dragged before the cover opened.
        map.Fixture.Hold(pixel + new Vector2(0, 30), 3);
        var covered = map.CameraY;
        map.Fixture.Hold(pixel + new Vector2(0, 30), 3);
        map.Fixture.Release();
        map.Fixture.Click(map.PixelOf(19));
        map.Drag(pixel, pixel + new Vector2(0, 200));

        Assert.Equal(start - 0.3f, covered, Tolerance);
        Assert.Equal(covered, map.CameraY, Tolerance);
        Assert.Empty(map.StartedLevels);

        map.UI.CloseInAllStages<LoadingWindow>();
        // The cover's picture goes at the end of the frame.
        map.Fixture.Step();
        map.Fixture.Click(map.PixelOf(19));
        // A single entry also shows that the click made under the cover was dropped and not kept
        // for later.
        Assert.Equal(["19"], map.StartedLevels);
    }

    [Fact]
    public void A_double_click_on_a_stage_starts_its_level_once()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8);
        var seven = map.PixelOf(7);

        map.Fixture.Click(seven);
        map.Fixture.Click(seven);
        map.Fixture.StepSeconds(0.5);

        Assert.Equal(["7"], map.StartedLevels);
        // The second click must be dropped without any info line that says "ignored", so counting
        // the starts alone would not be enough.
        Assert.DoesNotContain(map.Fixture.Infos, line => line.Contains("ignored", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-2, -1)]
    public void A_wheel_notch_glides_the_road_a_sixth_of_the_view(float notches, float direction)
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 20);
        var start = map.CameraY;

        map.Fixture.Backend.ScrollWheel(notches);
        map.Fixture.Step();
        map.Fixture.StepSeconds(3);

        // Gives the distance per notch with its sign kept; multiplying by direction then makes it
        // positive. Two notches down travel about -3.2, which is -1.6 each and 1.6 after the sign
        // change. A sixth of the ten-unit view is 1.67.
        var travelled = (map.CameraY - start) / MathF.Abs(notches);
        Assert.InRange(travelled * direction, 1.4f, 1.7f);
        Assert.False(map.Moving.IsGliding);
    }
}
