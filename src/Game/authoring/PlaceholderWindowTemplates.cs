using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Authoring;

/// <summary>
/// Templates for the windows the level opens before their real layouts exist: an empty full-window canvas with the
/// window component, so opening, finding and closing them by type works. They take no pointer, so the board stays usable.
/// </summary>
internal static class PlaceholderWindowTemplates
{
    /// <summary>Registers each placeholder at its window path unless a real template is already there.</summary>
    public static void RegisterAll()
    {
        Register<LevelWindow>();
    }

    private static void Register<T>() where T : WindowBase, new()
    {
        var path = WindowTemplates.PathOf(typeof(T));
        if (!Resources.HasTemplate(path))
        {
            Resources.RegisterTemplate(path, Build<T>);
        }
    }

    private static GameObject Build<T>() where T : WindowBase, new() => SceneManager.BuildTemplate(() =>
    {
        var root = new GameObject(typeof(T).Name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<T>();
        return root;
    });
}
