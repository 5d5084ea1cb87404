namespace Brovant.Engine.UI;

/// <summary>One graphic of a canvas as it is drawn this frame: its window-pixel rectangle (origin top left), pixels per canvas unit, and what its groups say.</summary>
internal readonly record struct WidgetEntry(Graphic Graphic, Rect PixelRect, float PixelsPerUnit, float Alpha, bool BlocksRaycasts);
