using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Components;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Authoring;

/// <summary>The loading cover: the whole window in a calm sky colour, with three dots pulsing in turn in the middle.</summary>
internal static class LoadingWindowTemplate
{
    public static readonly Color CoverColor = new(0.80f, 0.86f, 0.92f);
    private static readonly Color DotColor = new(0.42f, 0.50f, 0.60f);
    private const int DotCount = 3;
    private const float DotDiameter = 44f;
    private const float DotSpacing = 84f;
    private const float DotDimAlpha = 0.25f;
    private const float DotBrightAlpha = 1f;
    private const float PulseSeconds = 0.45f;
    private const float PulseStepSeconds = 0.2f;

    public static GameObject Build() => SceneManager.BuildTemplate(() =>
    {
        var root = new GameObject(nameof(LoadingWindow));
        UiKit.Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<Canvas>();
        root.AddComponent<LoadingWindow>();

        var cover = new GameObject("Cover", root.Transform);
        UiKit.Stretch(cover.AddComponent<RectTransform>());
        // The cover takes the pointer, so nothing beneath it can be pressed while a scene loads.
        cover.AddComponent<Image>().Color = CoverColor;

        var indicator = new GameObject("Indicator", root.Transform);
        indicator.AddComponent<RectTransform>().SizeDelta = new Vector2(DotSpacing * (DotCount - 1) + DotDiameter, DotDiameter);
        var dots = new Image[DotCount];
        for (var index = 0; index < DotCount; index++)
        {
            var dot = new GameObject("Dot" + index, indicator.Transform);
            var rect = dot.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(DotDiameter, DotDiameter);
            rect.AnchoredPosition = new Vector2((index - (DotCount - 1) / 2f) * DotSpacing, 0f);
            var image = dot.AddComponent<Image>();
            // A corner radius of half the size rounds the square into a dot.
            image.CornerRadius = DotDiameter / 2f;
            image.Color = DotColor;
            image.RaycastTarget = false;
            dots[index] = image;
        }

        indicator.AddComponent<PulsingDots>().Configure(new PulsingDotsParts
        {
            Dots = dots,
            DimAlpha = DotDimAlpha,
            BrightAlpha = DotBrightAlpha,
            PulseSeconds = PulseSeconds,
            StepSeconds = PulseStepSeconds,
        });
        return root;
    });
}
