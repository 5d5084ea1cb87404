using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.Testing;

namespace Brovant.Nonogram.Tests;

/// <summary>A game scene on the headless backend with a manual clock: build it, step frames, drive the pointer and keys, read the log.</summary>
/// <remarks>The services bound while it runs belong to its engine, so each test binds the services it needs.</remarks>
public sealed class SceneFixture : HeadlessFixture
{
    public SceneFixture(int width = 600, int height = 1000)
        : base(width, height)
    {
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, pausing between them for work on other threads; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Builds <paramref name="build"/> at once as the active scene, then runs its first frame.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "GameTest")
    {
        SceneManager.RegisterScene(name, build);
        var scene = Host.LoadFirstScene(name);
        Step();
        return scene;
    }

    /// <summary>Builds a scene holding a main camera, runs <paramref name="build"/> inside the scene builder and returns its result; no frame runs.</summary>
    public T Load<T>(Func<T> build, string name = "GameTest")
    {
        T result = default!;
        SceneManager.RegisterScene(name, _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            result = build();
        });
        Host.LoadFirstScene(name);
        return result;
    }

    /// <summary>The window pixel (origin bottom left) where the main camera shows <paramref name="world"/>.</summary>
    public static Vector2 PixelOf(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The pixel at the centre of board cell (x, y), which stands at world (x, −y).</summary>
    public static Vector2 PixelOfCell(int x, int y) => PixelOf(new Vector3(x, -y, 0f));
}
