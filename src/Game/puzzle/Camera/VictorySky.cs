using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>The level's sky: white while the puzzle is played, warming to the victory colours as the camera moves to the picture.</summary>
internal sealed class VictorySky(Sky sky, Color topColor, Color bottomColor)
{
    private static readonly int _bottomColorName = Sky.PropertyToId(Sky.BottomColorProperty);
    private static readonly int _topColorName = Sky.PropertyToId(Sky.TopColorProperty);

    /// <summary>Turns the sky white.</summary>
    public void Clear() => Paint(Color.White, Color.White);

    /// <summary>Blends the sky from white (0) towards the victory colours (1).</summary>
    public void Warm(float progress) =>
        Paint(Color.Lerp(Color.White, bottomColor, progress), Color.Lerp(Color.White, topColor, progress));

    /// <summary>Gives the sky the victory colours exactly.</summary>
    public void Finish() => Paint(bottomColor, topColor);

    private void Paint(Color bottom, Color top)
    {
        sky.SetColor(_bottomColorName, bottom);
        sky.SetColor(_topColorName, top);
    }
}
