using System.Numerics;
using Brovant.Engine.Rendering;
using Brovant.Engine.Testing;

namespace Brovant.Engine.Tests;

/// <summary>An engine over a headless backend with a manual clock: build a scene, step frames, drive the pointer, read the log.</summary>
public sealed class EngineFixture : HeadlessFixture
{
    public EngineFixture(int width = 600, int height = 1000)
        : base(width, height)
    {
    }

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/> and builds it at once as the active scene.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "Test")
    {
        SceneManager.RegisterScene(name, build);
        return Host.LoadFirstScene(name);
    }

    /// <summary>A main camera at (0, 0, -10) in the scene being built or the active one; with the defaults, 100 pixels per unit on a 600x1000 window, world (0, 0) at pixel (300, 500).</summary>
    public static Camera CreateMainCamera(float orthographicSize = 5f)
    {
        var gameObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        gameObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = gameObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }
}
