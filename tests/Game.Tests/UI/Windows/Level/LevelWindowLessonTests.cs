/*
 * Plays the first level's lesson through LessonScene and checks what each stage does to the
 * filling mode, the message and the pointing hand. Tests bring the lesson to a stage with AtStage,
 * act through LevelBar, the keys or taps on cells, step frames, then read the result. The hand is
 * judged from up to three sides: the tween sequence running, the animator's state and the
 * fingertip in the last drawn frame. Sequences are looked up by ids that are not tied to a scene,
 * so each test disposes its lesson before the next one starts.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.UI.Windows.Level;
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

public sealed class LevelWindowLessonTests
{
    /// <summary>
    /// Window pixels. It bounds the straight-line distance in AssertNear and the height difference
    /// halfway through the slide.
    /// </summary>
    private const float PixelTolerance = 1.5f;

    /// <summary>
    /// What the hand is expected to do at a stage. Public, because a public theory method takes it
    /// as a parameter.
    /// </summary>
    public enum Hand
    {
        None,
        OnPaint,
        OnCross,
        Sliding,
    }

    /// <summary>
    /// One row per stage. The hand points at a mode button where the lesson waits for that button
    /// (0, 5 and 7), slides along the first row at stage 1, and is absent where the player is left
    /// to fill cells alone.
    /// </summary>
    public static TheoryData<int, Hand> HandByStage => new()
    {
        { 0, Hand.OnPaint },
        { 1, Hand.Sliding },
        { 2, Hand.None },
        { 3, Hand.None },
        { 4, Hand.None },
        { 5, Hand.OnCross },
        { 6, Hand.None },
        { 7, Hand.OnPaint },
        { 8, Hand.None },
    };

    /// <summary>
    /// Each way to ask for a mode: the three buttons of the bar and the digit keys that stand for
    /// them.
    /// </summary>
    public enum Press
    {
        PaintButton,
        CrossButton,
        HintButton,
        Key1,
        Key2,
        Key3,
    }

    /// <summary>
    /// Read each row against the mode the stage starts in: cross at 0, paint from 1 to 5, cross at
    /// 6 and 7, paint at 8. Only paint at 0 and 7 and cross at 5 change the mode, and those same
    /// presses move the lesson one stage on. In the other rows the mode must stay as it was, so
    /// cross at stage 1 still ends in paint.
    /// </summary>
    public static TheoryData<int, int, Press, FillingMode, int> ModeRulesInTheLesson => new()
    {
        // Stage, hints, what is pressed, mode after, stage after. Stages 0 and 7 force paint, 5 forces cross.
        { 0, 3, Press.PaintButton, FillingMode.Paint, 1 },
        { 0, 3, Press.Key1, FillingMode.Paint, 1 },
        { 0, 3, Press.CrossButton, FillingMode.Cross, 0 },
        { 0, 3, Press.Key2, FillingMode.Cross, 0 },
        { 0, 3, Press.HintButton, FillingMode.Cross, 0 },
        { 0, 3, Press.Key3, FillingMode.Cross, 0 },
        { 1, 3, Press.PaintButton, FillingMode.Paint, 1 },
        { 1, 3, Press.CrossButton, FillingMode.Paint, 1 },
        { 1, 3, Press.Key2, FillingMode.Paint, 1 },
        { 5, 3, Press.PaintButton, FillingMode.Paint, 5 },
        { 5, 3, Press.Key1, FillingMode.Paint, 5 },
        { 5, 3, Press.CrossButton, FillingMode.Cross, 6 },
        { 5, 3, Press.Key2, FillingMode.Cross, 6 },
        { 6, 3, Press.PaintButton, FillingMode.Cross, 6 },
        { 6, 3, Press.CrossButton, FillingMode.Cross, 6 },
        { 7, 3, Press.CrossButton, FillingMode.Cross, 7 },
        { 7, 3, Press.PaintButton, FillingMode.Paint, 8 },
        { 8, 3, Press.HintButton, FillingMode.Paint, 8 },
        // With no hints the button still offers its video, but the lesson keeps the mode.
        { 2, 0, Press.HintButton, FillingMode.Paint, 2 },
    };

    [Theory]
    [MemberData(nameof(ModeRulesInTheLesson))]
    public void The_mode_buttons_and_their_keys_obey_the_lesson(int stage, int hints, Press press, FillingMode mode, int stageAfter)
    {
        // AtStage has already asserted that the lesson stands at this stage, so a failure below
        // comes from the press and not from the way there.
        using var lesson = LessonScene.AtStage(stage, hints: hints);
        var bar = lesson.Bar;

        switch (press)
        {
            case Press.PaintButton: bar.Click(bar.Paint); break;
            case Press.CrossButton: bar.Click(bar.Cross); break;
            case Press.HintButton: bar.Click(bar.Hint); break;
            case Press.Key1: lesson.Fixture.PressKey(Key.D1); break;
            case Press.Key2: lesson.Fixture.PressKey(Key.D2); break;
            case Press.Key3: lesson.Fixture.PressKey(Key.D3); break;
        }
        // A bar click has already run a frame after its release. This step covers the key presses
        // too, so both routes are read after at least one more frame.
        lesson.Fixture.Step();

        Assert.Equal(mode, lesson.Mode);
        Assert.Equal(stageAfter, lesson.Stage);
        // This turns true once the lesson is skipped or finished, so false shows that the press
        // did not end it.
        Assert.False(lesson.Tutorial.pShownTutorial);
        // The unchanged mode alone would also fit a press that did nothing. The alert proves that
        // the hint button still answered.
        if (hints == 0)
        {
            Assert.Single(lesson.Level.Windows<LevelAlertWindow>(Constants.UI.StageIndices.AlertWindow));
        }
    }

    [Fact]
    public void Tap_to_Start_shows_the_lesson_in_cross_mode_with_the_hand_pressing_the_paint_button()
    {
        using var lesson = LessonScene.Open();
        // The welcome alert is still open here, and the lesson's widgets exist but stay hidden
        // until it is dismissed.
        Assert.False(lesson.Group.ActiveInHierarchy);

        lesson.TapToStart();

        Assert.True(lesson.Group.ActiveInHierarchy);
        Assert.Equal(LessonScene.StageText(0), lesson.Message.Content);
        Assert.Equal(FillingMode.Cross, lesson.Mode);
        Assert.Equal(LessonHand.PaintPressLoopId, LessonScene.RunningHandSequence());
        Assert.Equal(LessonHand.PressingState, lesson.Hand.CurrentState);
        AssertNear(LessonScene.PixelUnder(lesson.Bar.Paint), lesson.DrawnFingertip());
    }

    /// <summary>
    /// RunningHandSequence fails if more than one sequence runs, so a hand left over from the stage
    /// before is caught even where the new stage starts its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandByStage))]
    public void Each_stage_starts_the_hand_it_asks_for_and_the_one_before_it_stops(int stage, Hand hand)
    {
        using var lesson = LessonScene.AtStage(stage);
        lesson.Fixture.Step();

        var tip = lesson.DrawnFingertip();
        switch (hand)
        {
            // All three views must agree: a stopped tween could still leave the hand drawn, and a
            // hidden hand could still have its tween running.
            case Hand.None:
                Assert.Null(LessonScene.RunningHandSequence());
                Assert.Equal(LessonHand.HiddenState, lesson.Hand.CurrentState);
                Assert.Null(tip);
                break;
            case Hand.OnPaint:
                Assert.Equal(LessonHand.PaintPressLoopId, LessonScene.RunningHandSequence());
                AssertNear(LessonScene.PixelUnder(lesson.Bar.Paint), tip);
                break;
            case Hand.OnCross:
                Assert.Equal(LessonHand.CrossPressLoopId, LessonScene.RunningHandSequence());
                AssertNear(LessonScene.PixelUnder(lesson.Bar.Cross), tip);
                break;
            // Read just after the stage starts, while the hand still rests on the first cell
            // before its slide.
            case Hand.Sliding:
                Assert.Equal(LessonHand.SlideLoopId, LessonScene.RunningHandSequence());
                AssertNear(SceneFixture.PixelOfCell(0, 0), tip);
                break;
        }
    }

    /// <summary>
    /// One round lasts 1.5 seconds: pressing until 1.0, releasing until 1.5. The samples lie 0.05
    /// seconds from the changes at 1.0, 1.5, 2.5 and 3.0, which leaves room for frame length while
    /// still pinning each change.
    /// </summary>
    [Fact]
    public void The_pressing_hand_presses_for_a_second_lets_go_for_half_a_second_and_presses_again()
    {
        using var lesson = LessonScene.AtStage(0);
        var states = new List<(double, string?)>();
        var elapsed = 0.0;
        foreach (var at in new[] { 0.05, 0.95, 1.05, 1.45, 1.55, 2.45, 2.55, 3.05 })
        {
            // StepSeconds takes a span, while the list holds times since the start: going from
            // 0.05 to 0.95 steps 0.9 seconds.
            lesson.Fixture.StepSeconds(at - elapsed);
            elapsed = at;
            states.Add((at, lesson.Hand.CurrentState));
        }

        const string pressing = LessonHand.PressingState;
        const string releasing = LessonHand.ReleasingState;
        // The times are compared exactly, which works because the list stores the sample literals
        // themselves and not the summed steps.
        Assert.Equal(
            [(0.05, pressing), (0.95, pressing), (1.05, releasing), (1.45, releasing), (1.55, pressing), (2.45, pressing), (2.55, releasing), (3.05, pressing)],
            states);
        AssertNear(LessonScene.PixelUnder(lesson.Bar.Paint), lesson.DrawnFingertip());
    }

    /// <summary>
    /// The waits add up to 0.4, 1.6, 3.2, 3.8 and 4.3 seconds from the start: resting on the first
    /// cell, on the way, resting on the last, letting go, and pressing on the first cell again in
    /// the next round.
    /// </summary>
    [Fact]
    public void The_sliding_hand_presses_on_the_first_cell_slides_to_the_last_lets_go_and_starts_over()
    {
        using var lesson = LessonScene.AtStage(1);
        // Both ends are measured once, so the checks below also rely on the row keeping its place
        // on screen during the slide.
        var first = SceneFixture.PixelOfCell(0, 0);
        var last = SceneFixture.PixelOfCell(4, 0);

        lesson.Fixture.StepSeconds(0.4);
        AssertNear(first, lesson.DrawnFingertip());
        Assert.Equal(LessonHand.PressingState, lesson.Hand.CurrentState);

        lesson.Fixture.StepSeconds(1.2);
        var midway = lesson.DrawnFingertip()!.Value;
        // The margin of 10 pixels at each end rules out a hand that still rests or has already
        // arrived, without fixing its speed.
        Assert.InRange(midway.X, first.X + 10f, last.X - 10f);
        Assert.Equal(first.Y, midway.Y, PixelTolerance);

        lesson.Fixture.StepSeconds(1.6);
        AssertNear(last, lesson.DrawnFingertip());
        Assert.Equal(LessonHand.PressingState, lesson.Hand.CurrentState);

        lesson.Fixture.StepSeconds(0.6);
        Assert.Equal(LessonHand.ReleasingState, lesson.Hand.CurrentState);

        lesson.Fixture.StepSeconds(0.5);
        AssertNear(first, lesson.DrawnFingertip());
        Assert.Equal(LessonHand.PressingState, lesson.Hand.CurrentState);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    public void A_touch_on_an_empty_cell_stops_the_hand(int stage, int cellX)
    {
        using var lesson = LessonScene.AtStage(stage);
        // Without this the test would pass at a stage where no hand had ever started.
        Assert.NotNull(LessonScene.RunningHandSequence());

        lesson.Level.Tap(cellX, 0);
        lesson.Fixture.Step();

        Assert.Null(LessonScene.RunningHandSequence());
        Assert.Null(lesson.DrawnFingertip());
        // Stage 0 asks for no cell, so the touch fills nothing; stage 1 asks for the whole row.
        Assert.Equal(stage == 0 ? CellFilling.Empty : CellFilling.Paint, lesson.Level.Cell(cellX, 0).filling);
    }

    /// <summary>
    /// The expected pixels are worked out anew after each resize, because both the button and the
    /// cells move with the window's shape.
    /// </summary>
    [Fact]
    public void The_hand_follows_its_button_and_its_cells_when_the_window_changes_shape()
    {
        using var lesson = LessonScene.AtStage(0);

        lesson.Fixture.Backend.Resize(1280, 720);
        lesson.Fixture.Step(2);
        AssertNear(LessonScene.PixelUnder(lesson.Bar.Paint), lesson.DrawnFingertip());

        // Goes on in the same scene, so the sliding hand starts in the wide window and then has to
        // follow its cells into a narrow one.
        lesson.PlayTo(1);
        lesson.Fixture.Backend.Resize(400, 500);
        lesson.Fixture.Step(2);
        AssertNear(SceneFixture.PixelOfCell(0, 0), lesson.DrawnFingertip());
    }

    /// <summary>
    /// The stages cover a hand on paint, a sliding hand, a hand on cross and two stages without a
    /// hand.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Skip_ends_the_lesson_at_any_stage_and_leaves_both_mode_buttons_usable(int stage)
    {
        using var lesson = LessonScene.AtStage(stage);

        lesson.Bar.Click(lesson.Skip);
        lesson.Fixture.Step();

        Assert.False(lesson.Group.ActiveInHierarchy);
        Assert.Equal("", lesson.Message.Content);
        Assert.Null(LessonScene.RunningHandSequence());
        Assert.Equal(LessonHand.HiddenState, lesson.Hand.CurrentState);
        Assert.True(lesson.Tutorial.pShownTutorial);
        // The whole 5 × 5 board must be active, even when the lesson is skipped at a stage that
        // had only reached the first row.
        Assert.All(lesson.Level.Board.cells.Cast<Cell>(), cell => Assert.True(cell.GameObject.ActiveInHierarchy));

        // Cross comes first, so the paint press after it has to switch the mode back and cannot
        // pass by leaving things as they were.
        lesson.Bar.Click(lesson.Bar.Cross);
        Assert.Equal(FillingMode.Cross, lesson.Mode);
        lesson.Bar.Click(lesson.Bar.Paint);
        Assert.Equal(FillingMode.Paint, lesson.Mode);
    }

    [Fact]
    public void The_last_stage_hides_the_lesson_and_the_picture_is_won()
    {
        using var lesson = LessonScene.AtStage(8);

        // Kept before the winning tap: Group searches the open level window, and once that window
        // has closed the search would throw.
        var group = lesson.Group;

        // The only painted cell of the bottom row and the last one missing, so this tap ends the
        // lesson and completes the picture at once.
        lesson.Level.Tap(2, 4);
        lesson.Fixture.Step();

        Assert.Contains(Constants.Analytics.Events.LevelCompleted, lesson.Level.Log.Events);
        Assert.True(lesson.Tutorial.pShownTutorial);
        Assert.Empty(lesson.Level.Windows<LevelWindow>(0));
        Assert.True(group.IsDestroyed);
        Assert.Null(LessonScene.RunningHandSequence());
        AssertNothingListensTo(lesson.Tutorial, levelLeft: false);
    }

    /// <summary>
    /// These stages run the three hand sequences between them: the paint press at 0, the slide at 1
    /// and the cross press at 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void Leaving_the_level_while_the_hand_loops_leaves_nothing_of_the_lesson_running(int stage)
    {
        using var lesson = LessonScene.AtStage(stage);
        // Has to come before Back is pressed, since Back leads to the map scene.
        GameFlowScene.RegisterEmptyMenuAndMapScenes();
        Assert.NotNull(LessonScene.RunningHandSequence());

        lesson.Bar.Click(lesson.Bar.Back);
        lesson.Fixture.Step(3);

        Assert.Equal(Constants.Scenes.Map, SceneManager.ActiveScene?.Name);
        // Counts the tweens of the whole engine, so it also catches ones that carry none of the
        // hand's ids.
        Assert.Equal(0, EngineHost.Current!.GetSystem<Brovant.Engine.Tweening.TweenRunner>().Count);
        AssertNothingListensTo(lesson.Tutorial, levelLeft: true);
    }

    /// <summary>The controller lives on for the next level: nothing of a closed window, or of a level left, may still listen to it.</summary>
    private static void AssertNothingListensTo(TutorialController tutorial, bool levelLeft)
    {
        string[] windowsEvents = ["onTutorialShown", "onTutorialHided", "onForceModeColor", "onForceModeCross", "onHighlightHandMoving", "onSelectedEmptyCell", "onMessageChanged"];
        // After a win the level itself is still there, so onTutorialSkipped is checked only once
        // the level has been left.
        foreach (var name in levelLeft ? [.. windowsEvents, "onTutorialSkipped"] : windowsEvents)
        {
            // An event declared without accessors keeps its handlers in a private field of the
            // same name, which is null when nobody listens. If an event is renamed, GetField
            // returns null and the next line throws, so the names above must follow the
            // controller.
            var field = typeof(TutorialController).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            Assert.True(field.GetValue(tutorial) is null, $"{name} still has listeners");
        }
    }

    /// <summary>
    /// A hand that is not drawn fails with its own message, apart from one drawn in the wrong
    /// place.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2? actual)
    {
        Assert.True(actual is not null, "the hand is not drawn");
        Assert.True(Vector2.Distance(expected, actual.Value) <= PixelTolerance, $"the fingertip is at {actual}, not at {expected}");
    }
}
