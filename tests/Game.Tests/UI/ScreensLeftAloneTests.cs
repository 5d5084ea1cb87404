/*
 * Checks that self-moving screens stop presenting frames when left alone and resume on input. Each
 * row supplies a function that opens one screen and returns its fixture together with the object
 * that must be disposed. The test counts presented frames while the screen is fresh, after ten
 * untouched seconds, and again after the pointer moves. The three counts depend on each other, so
 * the order of the steps matters.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Nonogram.Tests.Map;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.Tests.Puzzle.Tutorial;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI;

/// <summary>Screens whose decoration moves by itself: it must come to rest when nobody touches them, so they stop costing frames, and move again at the first input.</summary>
public sealed class ScreensLeftAloneTests
{
    private const double Span = 4.0;

    /// <summary>
    /// The rows hold functions rather than open scenes, so each screen is built only when its own
    /// test runs.
    /// </summary>
    public static TheoryData<string, Func<(SceneFixture Fixture, IDisposable Owner)>> MovingScreens => new()
    {
        { "the map, with its spinning flowers and windmills, the current stage's ripple and the bobbing pin", Map },
        { "the victory window, with its turning rays", Victory },
        { "the lesson's first stage, with the pointing hand", Lesson },
    };

    [Theory]
    [MemberData(nameof(MovingScreens))]
    public void A_screen_left_alone_stops_presenting_frames_and_moves_again_at_the_first_input(string screen, Func<(SceneFixture Fixture, IDisposable Owner)> open)
    {
        var (fixture, owner) = open();
        using var _ = owner;

        var whileFresh = PresentedOver(fixture, Span);
        Assert.True(whileFresh > 30, $"{screen} does not move by itself ({whileFresh} frames in {Span} s)");
        // The first count took 4 s, so 6 s more bring the screen to 10 s untouched before the next
        // count.
        fixture.StepSeconds(10.0 - Span);
        var leftAlone = PresentedOver(fixture, 2.0);
        fixture.Backend.SetPointer(new Vector2(5f, 5f));
        var woken = PresentedOver(fixture, Span);

        Assert.True(leftAlone <= 2, $"{screen} presented {leftAlone} frames in 2 s after 10 s untouched");
        // Allows a tenth fewer frames than before: if 200 were presented while fresh, 180 are
        // enough.
        Assert.True(woken >= whileFresh * 0.9, $"{screen} presented {woken} frames after the input, against {whileFresh} before it was left alone");
    }

    private static int PresentedOver(SceneFixture fixture, double seconds)
    {
        var before = fixture.Host.FramesPresented;
        fixture.StepSeconds(seconds);
        return fixture.Host.FramesPresented - before;
    }

    private static (SceneFixture, IDisposable) Map()
    {
        var map = new MapScene();
        return (map.Fixture, map);
    }

    private static (SceneFixture, IDisposable) Victory()
    {
        // A picture of one filled cell is won by a single tap; the wait then lets the victory
        // window open.
        var level = LevelScene.Start(rows: ["#"]);
        level.Tap(0, 0);
        level.Fixture.StepSeconds(3);
        Assert.Single(level.Windows<VictoryWindow>(0));
        return (level.Fixture, level);
    }

    private static (SceneFixture, IDisposable) Lesson()
    {
        var lesson = LessonScene.Start();
        lesson.PressTapToStart();
        Assert.Contains("force paint", lesson.Notes);
        return (lesson.Level.Fixture, lesson);
    }
}
