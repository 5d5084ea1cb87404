using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>A square of tiles whose colours ripple outwards from the middle, so the local video has something to watch.</summary>
public sealed class WavingTiles : Component
{
    private const float WaveSpeed = 3.2f;
    private const float RingsPerSide = 2.2f;
    private const float TurnSpeed = 0.7f;

    private Image[] _tiles = [];
    private int _columns = 1;
    private Color _low;
    private Color _high;
    private float _time;

    /// <summary>Authoring sets the tiles, row by row, and the two colours the wave swings between.</summary>
    internal void Configure(Image[] tiles, int columns, Color low, Color high)
    {
        _tiles = tiles;
        _columns = columns;
        _low = low;
        _high = high;
        Paint();
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Paint();
    }

    private void Paint()
    {
        var rows = (_tiles.Length + _columns - 1) / _columns;
        var centreX = (_columns - 1) / 2f;
        var centreY = (rows - 1) / 2f;
        var turn = _time * TurnSpeed;
        for (var index = 0; index < _tiles.Length; index++)
        {
            var x = (index % _columns - centreX) / _columns;
            var y = (index / _columns - centreY) / _columns;
            var distance = MathF.Sqrt(x * x + y * y);
            var angle = MathF.Atan2(y, x);
            // A ripple crossed by a slowly turning spiral, so the picture never repeats within a video.
            var wave = MathF.Sin(distance * RingsPerSide * MathF.Tau - _time * WaveSpeed) + 0.5f * MathF.Sin(3f * angle + turn);
            _tiles[index].Color = Color.Lerp(_low, _high, Math.Clamp(0.5f + wave / 3f, 0f, 1f));
        }
    }
}
