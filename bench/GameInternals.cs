using System.Reflection;
using Brovant.Modules.UI;
using Brovant.Nonogram.Authoring;

namespace Brovant.Bench;

/// <summary>The game's start-up steps that it keeps internal: its window templates and the persistent UI root.</summary>
/// <remarks>Called by reflection so the bench builds what the game builds, not a copy; a renamed step fails the setup at once.</remarks>
internal static class GameInternals
{
    private const string AuthoringNamespace = "Brovant.Nonogram.Authoring";

    /// <summary>The real window templates first, then the placeholders for the windows that have none yet, as the game registers them.</summary>
    public static void RegisterWindowTemplates()
    {
        Call("WindowTemplates", "RegisterAll");
        Call("PlaceholderWindowTemplates", "RegisterAll");
    }

    /// <summary>The UI root with its window system; call it from a scene builder, then initialise the module.</summary>
    public static UIModule CreateUiRoot() => (UIModule)Call("UiRootAuthoring", "Create")!;

    private static object? Call(string typeName, string methodName)
    {
        var type = typeof(LevelSceneAuthoring).Assembly.GetType($"{AuthoringNamespace}.{typeName}", throwOnError: true)!;
        var method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
            ?? throw new MissingMethodException(type.FullName, methodName);
        return method.Invoke(null, null);
    }
}
