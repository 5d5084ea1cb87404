namespace Brovant.Engine.UI;

/// <summary>How a canvas scaler turns window pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of pixels per canvas unit.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the window so that the reference resolution keeps its proportions.</summary>
    ScaleWithScreenSize,
}
