namespace Brovant.Engine.Backend;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings(string Title, int Width, int Height, int MinWidth, int MinHeight, bool Resizable = true);
