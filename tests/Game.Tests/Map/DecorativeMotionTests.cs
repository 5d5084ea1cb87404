/*
 * Covers the rotator and the orbit camera by running frames of an empty scene and reading the
 * resulting transforms. The orbit tests feed pointer positions and the button through the scene's
 * backend, so a press passes through the same input path as the rest of the frame. CoverWithWidget
 * must run before the press, since what lies under the pointer at that moment decides whether the
 * drag may turn the view.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.Map;

public sealed class DecorativeMotionTests : IDisposable
{
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(2f, 6f)]
    public void A_rotator_turns_by_its_speed_each_frame_and_not_at_all_without_speed(float speed, float expectedDegrees)
    {
        var rotator = new GameObject("Wheel").AddComponent<Rotator>();
        rotator.Configure(new Vector3(0, 0, 1), speed);

        // Three half-second frames tell speed per frame from speed per second: 2 gives 3 × 2 = 6
        // degrees, where scaling by time would give 3. A negative speed counts as none.
        for (var i = 0; i < 3; i++)
        {
            _scene.RunFrameAfter(0.5);
        }

        Assert.Equal(expectedDegrees, rotator.GameObject.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// One full turn is added or removed only beyond ±360, before the limits apply: -400 becomes
    /// -40 and 370 becomes 10, while 200 is not wrapped to -160 and so ends at 90.
    /// </summary>
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(200f, 90f)]
    [InlineData(-400f, -40f)]
    [InlineData(370f, 10f)]
    [InlineData(-100f, -90f)]
    public void The_pitch_wraps_once_then_stays_inside_its_limits(float angle, float expected)
    {
        Assert.Equal(expected, CameraOrbit.ClampAngle(angle, -90, 90), 3);
    }

    [Theory]
    [InlineData(true, false, 90f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    public void Dragging_far_downward_stops_the_pitch_at_its_upper_limit_unless_idle_or_begun_on_a_widget(bool initialise, bool startOnWidget, float expectedPitch)
    {
        if (startOnWidget)
        {
            CoverWithWidget(new Vector2(300, 900));
        }
        var orbit = new GameObject("OrbitCamera").AddComponent<CameraOrbit>();
        var completed = false;
        if (initialise)
        {
            orbit.Initialize(new Vector3(0, 0, -10), null, () => completed = true);
        }
        else
        {
            // Places the idle camera at the same distance by hand, so the final check for a
            // distance of 10 holds for all rows.
            orbit.GameObject.Transform.Position = new Vector3(0, 0, -10);
        }

        _scene.Backend.SetPointer(new Vector2(300, 900));
        _scene.Backend.SetPrimaryDown(true);
        _scene.RunFrameAfter(SceneFixture.FrameSeconds);
        // The first step, to 800, already leaves the widget, which spans 880 to 920. The pitch
        // must still stay at 0, so the start of the press counts for the whole drag.
        for (var y = 800; y >= 100; y -= 100)
        {
            _scene.Backend.SetPointer(new Vector2(300, y));
            _scene.RunFrameAfter(SceneFixture.FrameSeconds);
        }

        Assert.Equal(initialise, completed);
        var transform = orbit.GameObject.Transform;
        Assert.Equal(expectedPitch, transform.EulerAnglesWorld.X, 1);
        Assert.Equal(10f, transform.Position.Length(), 3);
    }

    /// <summary>Puts a 40-pixel square widget over <paramref name="pixel"/>.</summary>
    private void CoverWithWidget(Vector2 pixel)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Button", canvas.Transform).AddComponent<Image>().RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = pixel;
        rect.SizeDelta = new Vector2(40f, 40f);
        _scene.RunFrameAfter(SceneFixture.FrameSeconds);
        // Confirms the setup, so that a misplaced widget is not mistaken for a fault in the orbit.
        Assert.True(EventSystem.Current!.IsPointerOverWidget(pixel));
    }
}
