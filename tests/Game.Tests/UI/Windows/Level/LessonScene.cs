using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Modules.Localization;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows.Level;
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

/// <summary>The first level with its lesson, played through the shipped level bar as a person would, and what its widgets show on screen.</summary>
internal sealed class LessonScene : IDisposable
{
    /// <summary>The lesson's 5 × 5 picture.</summary>
    public static readonly string[] Picture = ["#####", "####.", "##.##", "#.###", "..#.."];

    public static readonly string[] HandSequenceIds = [LessonHand.SlideLoopId, LessonHand.CrossPressLoopId, LessonHand.PaintPressLoopId];

    // The cells each cell stage asks for, in the order a player taps them.
    private static readonly Dictionary<int, (int X, int Y)[]> StageCells = new()
    {
        [1] = [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)],
        [2] = [(0, 1), (1, 1), (2, 1), (3, 1)],
        [3] = [(0, 2), (1, 2), (3, 2), (4, 2)],
        [4] = [(0, 3), (2, 3), (3, 3), (4, 3)],
        [6] = [(0, 4), (1, 4), (3, 4), (4, 4), (1, 3), (2, 2), (4, 1)],
        [8] = [(2, 4)],
    };

    private readonly SystemLanguage _language;

    private LessonScene(LevelScene level, SystemLanguage language)
    {
        Level = level;
        Bar = new LevelBar(level);
        _language = language;
    }

    public LevelScene Level { get; }
    public LevelBar Bar { get; }
    public SceneFixture Fixture => Level.Fixture;
    public TutorialController Tutorial => Level.Tutorial;
    public FillingMode Mode => Level.Controller.fillingMode;

    public GameObject Group => Named<Transform>("TutorialGroup").GameObject;
    public Text Message => Named<Text>("TutorialMessage");
    public Button Skip => Named<Button>("TutorialSkipButton");
    public Animator Hand => Named<Animator>("Hand");

    /// <summary>The first level behind its welcome alert.</summary>
    public static LessonScene Open(int width = 600, int height = 1000, int hints = 3, SystemLanguage language = SystemLanguage.English) =>
        new(LevelScene.Start(id: "0", rows: Picture, hints: hints, language: language, width: width, height: height), language);

    /// <summary>Opens the first level, presses "Tap to Start" and plays the stages before <paramref name="stage"/>.</summary>
    public static LessonScene AtStage(int stage, int width = 600, int height = 1000, int hints = 3, SystemLanguage language = SystemLanguage.English)
    {
        var lesson = Open(width, height, hints, language);
        lesson.TapToStart();
        lesson.PlayTo(stage);
        return lesson;
    }

    public void TapToStart()
    {
        var alert = Assert.Single(Level.Windows<LevelAlertWindow>(10));
        Bar.Click(MenuWindowsScene.ButtonNamed(alert, "ActionButton"));
    }

    /// <summary>Ends stages until <paramref name="stage"/> is set up: the asked-for button, or a tap on every asked-for cell; after cells, the camera's glide to the new rows ends too.</summary>
    public void PlayTo(int stage)
    {
        for (var current = MessageStage(); current < stage; current++)
        {
            // Whatever the stage before started, the camera's glide ends first, so each stage begins under a still camera.
            SettleCamera();
            switch (current)
            {
                case 0 or 7: Bar.Click(Bar.Paint); break;
                case 5: Bar.Click(Bar.Cross); break;
                default:
                    foreach (var (x, y) in StageCells[current])
                    {
                        Level.Tap(x, y);
                        Fixture.Step();
                    }
                    SettleCamera();
                    break;
            }
        }
        Assert.Equal(stage, MessageStage());
    }

    /// <summary>The text a stage shows, from the shipped tables.</summary>
    public static string StageText(int stage, SystemLanguage language = SystemLanguage.English) =>
        ShippedTexts.Load(language).GetLocale("tutorial_stage_" + (stage == 8 ? 7 : stage));

    /// <summary>The running hand sequence, or null; never more than one.</summary>
    public static string? RunningHandSequence()
    {
        var running = HandSequenceIds.Where(id => Brovant.Engine.Tweening.Tween.IsTweening(id)).ToList();
        Assert.True(running.Count <= 1, $"several hand sequences run: {string.Join(", ", running)}");
        return running.SingleOrDefault();
    }

    /// <summary>Where the drawn hand's fingertip is, in window pixels from the bottom left; null while it is not drawn.</summary>
    public Vector2? DrawnFingertip()
    {
        var texture = HandSprite.Get().Texture;
        var quads = Fixture.LastFrame.Of<QuadCommand>().Where(quad => quad.Texture == texture).ToList();
        if (quads.Count == 0)
        {
            return null;
        }
        var quad = Assert.Single(quads);
        var tip = HandSprite.Fingertip;
        var x = quad.Center.X - quad.Size.X / 2f + tip.X * quad.Size.X;
        var yFromTop = quad.Center.Y + quad.Size.Y / 2f - tip.Y * quad.Size.Y;
        return new Vector2(x, Screen.Height - yFromTop);
    }

    /// <summary>The window pixel where the hand over a mode button should point: the button's middle, 0.2 world units lower.</summary>
    public static Vector2 PixelUnder(Button button)
    {
        var world = button.Transform.Position;
        return SceneFixture.PixelOf(world with { Y = world.Y - 0.2f });
    }

    /// <summary>Lets the board camera finish its glide to the rows shown.</summary>
    public void SettleCamera() => Fixture.StepSeconds(CameraController.FocusDuration + 0.1);

    public void Dispose() => Level.Dispose();

    /// <summary>The stage running, told by its message; stage 8 repeats stage 7's words and is told apart by its cell.</summary>
    public int Stage => MessageStage();

    private int MessageStage()
    {
        for (var stage = 0; stage <= 7; stage++)
        {
            if (Message.Content == StageText(stage, _language))
            {
                return stage == 7 && Tutorial.pNeedActionCellIndexList.Count > 0 ? 8 : stage;
            }
        }
        throw new InvalidOperationException($"The message \"{Message.Content}\" is no stage's.");
    }

    private T Named<T>(string name) where T : Component =>
        Bar.Window.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(each => each.GameObject.Name == name);
}
