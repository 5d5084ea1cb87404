using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI;

namespace Brovant.Nonogram.Authoring;

/// <summary>The persistent root of every window: a canvas scaled from a tall phone's resolution, the event system and the window system.</summary>
internal static class UiRootAuthoring
{
    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>The caller marks the object to survive scene loads and initialises the module.</summary>
    public static UIModule Create()
    {
        var root = new GameObject("UI");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.ByWindowShape;
        // On the root rather than a child, so the stage containers are the canvas's only children.
        root.AddComponent<EventSystem>();
        // Last: the module looks its canvas up as soon as it is created.
        return root.AddComponent<UIModule>();
    }
}
