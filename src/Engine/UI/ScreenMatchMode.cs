namespace Brovant.Engine.UI;

/// <summary>Which side of the window a canvas scaler matches to the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>The width in portrait (and square) windows, the height in landscape ones.</summary>
    ByWindowShape,

    /// <summary>A blend between width (0) and height (1), taken on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference resolution stays inside the window.</summary>
    Expand,

    /// <summary>The larger ratio: the reference resolution covers the whole window.</summary>
    Shrink,
}
