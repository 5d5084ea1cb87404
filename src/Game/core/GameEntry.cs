using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>Starts the game on a host the desktop program made, and runs it until the window closes.</summary>
public static class GameEntry
{
    private const string FirstScene = "Empty";

    /// <summary>Returns the process exit code.</summary>
    public static int Run(EngineHost host, GameOptions options)
    {
        if (options.CheckCatalogue || options.CatalogueSheetPath is not null)
        {
            Log.Error("Checking the catalogue and drawing its sheet are not part of this build yet.");
            return 1;
        }
        host.Backend.OpenWindow(new WindowSettings(Application.ProductName, options.WindowWidth, options.WindowHeight, GameOptions.MinWindowWidth, GameOptions.MinWindowHeight));
        SceneManager.RegisterScene(FirstScene, _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
        });
        host.LoadFirstScene(FirstScene);
        host.Run();
        return 0;
    }
}
