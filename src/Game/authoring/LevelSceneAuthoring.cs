using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>The level scene: the board camera under its sky, the board, the board input and keyboard cursor, the guide, the scroll bars, and the level controller wired to them.</summary>
public static class LevelSceneAuthoring
{
    /// <summary>The view's half-height before the framing grows it; below what the smallest puzzle needs.</summary>
    public const float CameraStartSize = 3f;

    public const float CameraZ = -10f;

    /// <summary>A clue digit never stands shorter than this on screen; a board that would need it smaller opens zoomed in.</summary>
    public const float MinClueDigitPixels = 10f;

    /// <summary>How much one step of the mouse wheel zooms a board too big to read whole.</summary>
    public const float WheelZoomFactor = 1.2f;

    /// <summary>How many cells one notch of the wheel scrolls a zoomed-in board.</summary>
    public const float WheelScrollCells = 3f;

    /// <summary>How quickly a scroll glides to its end: a notch lands in about a quarter of a second.</summary>
    public const float ScrollGlideSharpness = 20f;

    // A stroke scrolls from 40 px inside the room's edge, at a quarter cell a second for each pixel further, at most 30 cells a second.
    public static readonly StrokeEdgeScroll StrokeEdgeScroll = new(ZonePixels: 40f, CellsPerSecondPerPixel: 0.25f, MaxCellsPerSecond: 30f);

    // Only seen for the frame before the level is set up, which turns the sky white.
    private static readonly Color SkyBottom = Color.FromRgb(236, 241, 248);
    private static readonly Color SkyTop = Color.FromRgb(214, 226, 242);

    // A warm, happy evening behind the finished picture.
    private static readonly Color VictorySkyBottom = Color.FromRgb(255, 214, 186);
    private static readonly Color VictorySkyTop = Color.FromRgb(255, 184, 150);

    public static void Register() => SceneManager.RegisterScene(Constants.Scenes.Level, _ => Build());

    /// <summary>Creates the scene's root objects in the scene being built and returns its level controller.</summary>
    public static LevelController Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, CameraZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraStartSize;
        camera.BackgroundColor = Color.White;
        var sky = cameraObject.AddComponent<Sky>();
        sky.BottomColor = SkyBottom;
        sky.TopColor = SkyTop;
        var cameraController = cameraObject.AddComponent<CameraController>();

        var board = BoardAuthoring.Create();
        board.GetComponent<ClueBandCovers>()!.FollowView(cameraController);

        var input = new GameObject("PlayerInput").AddComponent<PlayerInput>();
        input.Configure(camera, board, cameraController);

        var cursor = new GameObject("KeyboardCursor").AddComponent<KeyboardCursor>();

        // After the input and the cursor, so it shows what they made of this frame's input.
        var guide = new GameObject("Guide");

        // After the camera's controller, so the bars stand where this frame's scroll left the view.
        ScrollBarsAuthoring.Create(cameraController, camera);

        var level = new GameObject("Level").AddComponent<LevelController>();

        // Given their parts once every object stands in its place: the camera, the cursor and the guide ask the level,
        // which comes last, whether play is open.
        cameraController.Configure(new CameraControllerParts
        {
            Camera = camera,
            Sky = sky,
            VictorySkyTop = VictorySkyTop,
            VictorySkyBottom = VictorySkyBottom,
            MinClueDigitPixels = MinClueDigitPixels,
            ScrollBarGutterPixels = ScrollBarsAuthoring.GutterPixels,
            WheelZoomFactor = WheelZoomFactor,
            CellsPerNotch = WheelScrollCells,
            GlideSharpness = ScrollGlideSharpness,
            EdgeScroll = StrokeEdgeScroll,
            Play = level,
        });
        cursor.Configure(new KeyboardCursorParts { Board = board, Pointer = input, BoardCamera = cameraController, Play = level });
        GuideAuthoring.Build(guide, board, input, cursor, level);
        level.Configure(new LevelControllerParts { Board = board, BoardCamera = cameraController, Input = input, Cursor = cursor });
        return level;
    }
}
