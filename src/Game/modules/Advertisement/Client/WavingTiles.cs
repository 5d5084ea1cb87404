using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.Advertisement.Client;

/// <summary>A square of tiles whose colours ripple outwards from the middle, so the local video has something to watch; it eases to rest once the video is over.</summary>
public sealed class WavingTiles : Component
{
    private const float WaveSpeed = 3.2f;
    private const float RingsPerSide = 2.2f;
    private const float TurnSpeed = 0.7f;
    private const float SettleSeconds = 1.5f;

    private readonly ComponentParts<WavingTilesParts> _parts = new(nameof(WavingTiles));
    private float _time;
    private float _pace = 1f;
    private bool _settling;

    /// <summary>Authoring sets the tiles, row by row, and the two colours the wave swings between.</summary>
    internal void Configure(WavingTilesParts parts)
    {
        _parts.Set(parts);
        Paint();
    }

    /// <summary>The video is over: the wave slows to a stop, as nothing is left to watch.</summary>
    internal void Settle() => _settling = true;

    protected override void Update()
    {
        if (_settling)
        {
            if (_pace <= 0f)
            {
                return;
            }
            _pace = Math.Max(0f, _pace - Time.UnscaledDeltaTime / SettleSeconds);
        }
        _time += Time.UnscaledDeltaTime * _pace;
        Paint();
    }

    private void Paint()
    {
        var parts = _parts.Value;
        var (tiles, columns) = (parts.Tiles, parts.Columns);
        var rows = (tiles.Length + columns - 1) / columns;
        var centreX = (columns - 1) / 2f;
        var centreY = (rows - 1) / 2f;
        var turn = _time * TurnSpeed;
        for (var index = 0; index < tiles.Length; index++)
        {
            var x = (index % columns - centreX) / columns;
            var y = (index / columns - centreY) / columns;
            var distance = MathF.Sqrt(x * x + y * y);
            var angle = MathF.Atan2(y, x);
            // A ripple crossed by a slowly turning spiral, so the picture never repeats within a video.
            var wave = MathF.Sin(distance * RingsPerSide * MathF.Tau - _time * WaveSpeed) + 0.5f * MathF.Sin(3f * angle + turn);
            tiles[index].Color = Color.Lerp(parts.Low, parts.High, Math.Clamp(0.5f + wave / 3f, 0f, 1f));
        }
    }
}
