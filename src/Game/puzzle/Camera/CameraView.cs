using System.Numerics;

namespace Brovant.Nonogram.Core;

/// <summary>Where the board camera stands (x, y in world units) and its orthographic size (half the view's height).</summary>
public readonly record struct CameraView(Vector2 Position, float Size);
