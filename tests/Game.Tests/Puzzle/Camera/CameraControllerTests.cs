using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>The board camera in a running scene: framing, the tutorial's glide, the victory move with the sky, and its end.</summary>
public sealed class CameraControllerTests
{
    private const float Tolerance = 1e-4f;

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

        scene.Controller.Initialize(board);

        var expected = CameraFraming.Position(board);
        AssertNear(new Vector3(expected.X, expected.Y, CameraScene.CameraZ), scene.Position);
        Assert.Equal(CameraFraming.OrthographicSize(board, CameraScene.StartSize, (float)width / height), scene.Camera.OrthographicSize);
        // Seen through the engine's own projection, the corners sit inside the limits.
        var (lower, upper) = CameraFraming.Corners(board);
        var l = scene.Camera.WorldToViewportPoint(new Vector3(lower, 0f));
        var u = scene.Camera.WorldToViewportPoint(new Vector3(upper, 0f));
        Assert.InRange(l.X, 0f, 1f);
        Assert.InRange(u.X, 0f, 1f);
        Assert.InRange(l.Y, CameraFraming.BottomViewportMinPosition, 1f);
        Assert.InRange(u.Y, 0f, CameraFraming.TopViewportMaxPosition);
        Assert.Equal(Color.White, scene.Sky.BottomColor);
        Assert.Equal(Color.White, scene.Sky.TopColor);
    }

    [Theory]
    [InlineData(5, 1, 1.55f, 0.5f)]
    [InlineData(5, 5, 1.55f, -1.5f)]
    [InlineData(5, 3, 1.55f, -0.5f)]
    public void Focus_glides_to_the_rows_in_half_a_second_without_changing_the_view_size(int sizeX, int sizeY, float x, float y)
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(new IntVector(15, 15));
        var start = scene.Position;
        var size = scene.Camera.OrthographicSize;

        scene.Controller.Focus(new IntVector(sizeX, sizeY));
        scene.Fixture.StepSeconds(0.25);

        Assert.True(Tween.IsTweening(CameraController.FocusTweenId));
        Assert.InRange(scene.Position.X, Math.Min(start.X, x) + Tolerance, Math.Max(start.X, x) - Tolerance);

        scene.Fixture.StepSeconds(0.3);

        AssertNear(new Vector3(x, y, CameraScene.CameraZ), scene.Position);
        Assert.Equal(size, scene.Camera.OrthographicSize);
        Assert.False(Tween.IsTweening(CameraController.FocusTweenId));
    }

    [Fact]
    public void The_victory_move_blends_position_and_sky_linearly_and_ends_exactly_on_target()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(new IntVector(5, 5));
        var start = scene.Position;

        var move = scene.Controller.FocusPoint(new Vector3(2f, -2f, 0f));

        // The first frame shows the start under a white sky.
        AssertNear(start, scene.Position);
        Assert.Equal(Color.White, scene.Sky.BottomColor);
        Assert.Equal(Color.White, scene.Sky.TopColor);

        scene.Fixture.StepSeconds(0.25);

        var halfway = start + (new Vector3(2f, -2f, CameraScene.CameraZ) - start) * 0.5f;
        Assert.InRange(scene.Position.X, halfway.X - 0.05f, halfway.X + 0.05f);
        Assert.InRange(scene.Position.Y, halfway.Y - 0.05f, halfway.Y + 0.05f);
        Assert.InRange(scene.Sky.BottomColor.G, 0.75f, 0.85f);
        Assert.InRange(scene.Sky.TopColor.B, 0.6f, 0.7f);
        Assert.True(move.IsRunning);

        scene.Fixture.StepSeconds(0.3);

        Assert.False(move.IsRunning);
        Assert.Equal(new Vector3(2f, -2f, CameraScene.CameraZ), scene.Position);
        Assert.Equal(CameraScene.VictoryBottom, scene.Sky.BottomColor);
        Assert.Equal(CameraScene.VictoryTop, scene.Sky.TopColor);
    }

    [Fact]
    public void A_new_level_starts_under_a_white_sky_after_a_victory()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(new IntVector(5, 5));
        scene.Controller.FocusPoint(Vector3.Zero);
        scene.Fixture.StepSeconds(0.6);

        scene.Controller.Initialize(new IntVector(10, 10));

        Assert.Equal(Color.White, scene.Sky.BottomColor);
        Assert.Equal(Color.White, scene.Sky.TopColor);
    }

    [Fact]
    public void Destroying_the_controller_kills_the_glide_where_it_is_without_completing_it()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(new IntVector(15, 15));
        scene.Controller.Focus(new IntVector(5, 1));
        scene.Fixture.StepSeconds(0.2);

        GameObject.Destroy(scene.Controller);
        scene.Fixture.Step();
        var stopped = scene.Position;
        scene.Fixture.StepSeconds(0.5);

        Assert.False(Tween.IsTweening(CameraController.FocusTweenId));
        Assert.Equal(stopped, scene.Position);
        Assert.True(Math.Abs(stopped.X - 1.55f) > 0.1f);
    }

    [Fact]
    public void Destroying_the_controller_stops_the_victory_move_half_way()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(new IntVector(5, 5));
        var move = scene.Controller.FocusPoint(new Vector3(2f, -2f, 0f));
        scene.Fixture.StepSeconds(0.2);

        GameObject.Destroy(scene.Controller);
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
        scene.Controller.Initialize(board);
        var portrait = scene.Camera.OrthographicSize;

        scene.Fixture.Backend.Resize(1280, 720);
        scene.Fixture.Step();

        // Searched from the grown size it would stay a step above the portrait size.
        Assert.Equal(CameraFraming.OrthographicSize(board, CameraScene.StartSize, 1280f / 720f), scene.Camera.OrthographicSize);
        Assert.True(scene.Camera.OrthographicSize < portrait);

        scene.Fixture.Backend.Resize(600, 1000);
        scene.Fixture.Step();

        Assert.Equal(portrait, scene.Camera.OrthographicSize);
    }

    [Fact]
    public void A_resize_during_the_victory_move_keeps_the_grid_centre_as_its_target()
    {
        using var scene = new CameraScene();
        scene.Controller.Initialize(new IntVector(10, 15));
        var centre = new Vector3(4.5f, -7f, 0f);
        scene.Controller.FocusPoint(centre);
        scene.Fixture.StepSeconds(0.2);

        scene.Fixture.Backend.Resize(1280, 720);
        scene.Fixture.StepSeconds(0.4);

        Assert.Equal(centre with { Z = CameraScene.CameraZ }, scene.Position);
        Assert.Equal(CameraFraming.OrthographicSize(new IntVector(10, 15), CameraScene.StartSize, 1280f / 720f), scene.Camera.OrthographicSize);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - Tolerance, expected.X + Tolerance);
        Assert.InRange(actual.Y, expected.Y - Tolerance, expected.Y + Tolerance);
        Assert.InRange(actual.Z, expected.Z - Tolerance, expected.Z + Tolerance);
    }
}
