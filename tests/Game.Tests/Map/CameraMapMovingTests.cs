/*
 * Checks how the map camera glides, drags and stays within its limits. The constructor builds a
 * camera and the mover in a test scene, then calls Init, SetupBound and Show in that order, so a
 * test starts at height 50 on a road from 0 to 100. Tests then set a movement with MoveDistance
 * and advance it by hand with Tick, one call per frame.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Tests.Map;

public sealed class CameraMapMovingTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private const float HalfHeight = 5f;

    private readonly SceneFixture _fixture = new();
    private readonly CameraMapMoving _moving;

    public CameraMapMovingTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component passes through
        // this local.
        CameraMapMoving? moving = null;
        _fixture.LoadScene(_ =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = HalfHeight;
            moving = new GameObject("Moving").AddComponent<CameraMapMoving>();
            moving.Configure(new CameraMapMovingParts { Camera = camera, SpeedFactor = 1f, Friction = 0.1f });
        });
        _moving = moving!;
        _moving.Init();
        _moving.SetupBound(0, 100);
        _moving.Show(50);
    }

    public void Dispose() => _fixture.Dispose();

    private Vector3 Position => _moving.pCamera.GameObject.Transform.Position;

    [Fact]
    public void A_glide_loses_a_tenth_of_its_speed_each_frame_and_stops_once_within_a_thousandth()
    {
        // The speed starts at 1 and a friction of 0.1 leaves nine tenths of it per tick: 0.9, then
        // 0.81.
        _moving.MoveDistance(1f, withFriction: true);
        var speeds = new List<float>();
        var frames = 0;
        while (_moving.IsGliding)
        {
            _moving.Tick();
            speeds.Add(_moving.CurrentSpeed);
            frames++;
        }
        var stopped = Position.Y;
        // One more tick after the glide has ended must leave the camera where it stopped.
        _moving.Tick();

        Assert.Equal(0.9f, speeds[0], Tolerance);
        Assert.Equal(0.81f, speeds[1], Tolerance);
        // 0.9^65 is still above 0.001; 0.9^66 is the first below.
        Assert.Equal(66, frames);
        Assert.Equal(0f, speeds[^1]);
        Assert.Equal(stopped, Position.Y);
    }

    [Fact]
    public void A_drag_moves_by_its_distance_every_frame_until_told_otherwise()
    {
        _moving.MoveDistance(0.5f, withFriction: false);
        _moving.Tick();
        _moving.Tick();
        // Without friction the distance is applied again on each tick, 50 to 50.5 to 51, until a
        // distance of zero replaces it.
        _moving.MoveDistance(0f, withFriction: false);
        _moving.Tick();

        Assert.Equal(new Vector3(0, 51, -10), Position);
    }

    [Theory]
    [InlineData(100f, -3f, 5f)]
    [InlineData(100f, 50f, 50f)]
    [InlineData(100f, 130f, 100f)]
    [InlineData(3f, 1f, 5f)]
    [InlineData(3f, 4f, 5f)]
    [InlineData(3f, 8f, 3f)]
    public void The_view_stays_between_the_road_start_and_its_top(float boundMaxY, float asked, float expected)
    {
        // The lower limit is the road start plus half the view, 0 + 5, while the upper one is the
        // bound itself. On a road of 3 the limits cross and the lower is tested first: 4 gives 5,
        // but 8 gives 3.
        _moving.SetupBound(0, boundMaxY);

        _moving.Show(asked);
        var shown = Position.Y;
        _moving.Show(boundMaxY / 2);
        // Measured from where the camera really is, since Show may have been limited: on the road
        // of 3 it stands at 5, so asking for 8 moves it by 3.
        _moving.MoveDistance(asked - Position.Y, withFriction: false);
        _moving.Tick();

        Assert.Equal(expected, shown, Tolerance);
        Assert.Equal(expected, Position.Y, Tolerance);
    }
}
