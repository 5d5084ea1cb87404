namespace Brovant.Engine.UI;

/// <summary>Sets how many window pixels one unit of its canvas covers, so layouts authored at a reference resolution fit any window.</summary>
/// <remarks>
/// By default a portrait window matches the reference width and a landscape one the reference height: layouts are
/// authored for a tall phone, and either way the full authored width (portrait) or height (landscape) stays visible.
/// </remarks>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.ByWindowShape;

    /// <summary>Used by <see cref="UI.ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ConstantScaleFactor;
        }
        var widthRatio = Math.Max(1f, screenWidth) / ReferenceResolution.X;
        var heightRatio = Math.Max(1f, screenHeight) / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.ByWindowShape => screenHeight >= screenWidth ? widthRatio : heightRatio,
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            ScreenMatchMode.Expand => Math.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => Math.Max(widthRatio, heightRatio),
            _ => throw new InvalidOperationException($"Unknown screen match mode {ScreenMatchMode}."),
        };
    }
}
