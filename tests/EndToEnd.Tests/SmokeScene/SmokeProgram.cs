/*
 * Opens the scene built by SmokeSceneBuilder in a window and runs the engine until the host's loop
 * returns. SmokeRun launches this assembly with the one argument Main accepts. The scene is
 * registered under its name before the host loads it by that name.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.RaylibBackend;
using Brovant.Nonogram;
using Brovant.Nonogram.Desktop;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>The test assembly run as a program: <c>--smoke-scene</c> opens the smoke scene in a real window.</summary>
public static class SmokeProgram
{
    public const string Argument = "--smoke-scene";

    public static int Main(string[] args)
    {
        if (args is not [Argument])
        {
            Console.Error.WriteLine($"usage: dotnet EndToEnd.Tests.dll {Argument}");
            return 2;
        }
        using var backend = new RaylibBackend(DesktopShortcuts.Keys);
        // Declared after the backend, so it is disposed first, while its backend still exists.
        using var host = new EngineHost(backend);
        Application.SetProduct(GameEntry.ProductName, GameEntry.DataDirVariable);
        Application.SetDataRoot(null);
        backend.OpenWindow(new WindowSettings(SmokeLayout.WindowTitle, SmokeLayout.WindowWidth, SmokeLayout.WindowHeight, 400, 500));
        SceneManager.RegisterScene(SmokeSceneBuilder.SceneName, SmokeSceneBuilder.Build);
        host.LoadFirstScene(SmokeSceneBuilder.SceneName);
        host.Run();
        return 0;
    }
}
