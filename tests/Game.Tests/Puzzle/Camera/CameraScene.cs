/*
 * Builds a one-object scene for camera tests, with a tagged main camera, a sky and a controller on
 * the same game object. The constructor creates the fixture and hands it a callback that fills in
 * the Camera, Sky and Controller properties, then wires them together through Configure. Layout
 * and wheel settings come from the authoring constants, so tests run with the values the level
 * scene uses. Tests open play through Play and dispose the scene, which disposes the fixture.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>A scene holding only the board camera with its sky and controller, as the level scene authors it.</summary>
internal sealed class CameraScene : IDisposable
{
    public const float StartSize = 5f;
    public const float CameraZ = -10f;

    public static readonly Color VictoryTop = new(1f, 0.8f, 0.3f);
    public static readonly Color VictoryBottom = new(1f, 0.6f, 0.5f);

    // Not white, so a reset to white shows.
    private static readonly Color AuthoredSky = new(0.2f, 0.4f, 0.6f);

    public CameraScene(int width = 600, int height = 1000)
    {
        Fixture = new SceneFixture(width, height);
        Fixture.LoadScene(_ =>
        {
            var gameObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            gameObject.Transform.Position = new Vector3(0f, 0f, CameraZ);
            Camera = gameObject.AddComponent<Camera>();
            Camera.OrthographicSize = StartSize;
            Sky = gameObject.AddComponent<Sky>();
            Sky.BottomColor = AuthoredSky;
            Sky.TopColor = AuthoredSky;
            Controller = gameObject.AddComponent<CameraController>();
            // Configure comes last because the parts copy the Camera and Sky properties at this
            // moment; moved above the AddComponent calls, it would pass null.
            Controller.Configure(new CameraControllerParts
            {
                Camera = Camera,
                Sky = Sky,
                VictorySkyTop = VictoryTop,
                VictorySkyBottom = VictoryBottom,
                MinClueDigitPixels = LevelSceneAuthoring.MinClueDigitPixels,
                ScrollBarGutterPixels = ScrollBarsAuthoring.GutterPixels,
                WheelZoomFactor = LevelSceneAuthoring.WheelZoomFactor,
                CellsPerNotch = LevelSceneAuthoring.WheelScrollCells,
                GlideSharpness = LevelSceneAuthoring.ScrollGlideSharpness,
                EdgeScroll = LevelSceneAuthoring.StrokeEdgeScroll,
                Play = Play,
            });
        });
    }

    public SceneFixture Fixture { get; }
    /// <summary>
    /// These three stay null, despite their types, until the scene callback has run.
    /// </summary>
    public Camera Camera { get; private set; } = null!;
    public Sky Sky { get; private set; } = null!;
    public CameraController Controller { get; private set; } = null!;

    /// <summary>Whether play is open, as the level would say; closed unless a test opens it.</summary>
    public PlayGate Play { get; } = new();

    public Vector3 Position => Camera.Transform.Position;

    public void Dispose() => Fixture.Dispose();

    public sealed class PlayGate : IPlayGate
    {
        /// <summary>
        /// Starts false, so a test about input during play must set it first.
        /// </summary>
        public bool isPlayOpen { get; set; }
    }
}
