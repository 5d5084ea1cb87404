using System.Collections;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>One square of the grid: its place, whether it belongs to the picture, and what it shows.</summary>
public sealed class Cell : Component
{
    private SpriteRenderer _paint = null!;
    private SpriteRenderer _cross = null!;
    private Color _color;

    /// <summary>Raised after every fill, also when the filling was already that value.</summary>
    public event Action<Cell, CellFilling>? fillingChanged;

    public IntVector index { get; private set; }
    public CellFilling filling { get; private set; }
    public bool shouldBePainted { get; private set; }

    /// <summary>True once a wrong move has revealed the cell; it stays so for the rest of the level.</summary>
    public bool revealedByMistake { get; private set; }

    internal SpriteRenderer PaintRenderer => _paint;
    internal SpriteRenderer CrossRenderer => _cross;

    public void Initialize(IntVector index, bool shouldBePainted, Color color)
    {
        this.index = index;
        this.shouldBePainted = shouldBePainted;
        _color = color;
        Transform.Position = BoardLayout.CellPosition(index);
    }

    /// <summary>Shows the cell's true filling; the only way a filling changes.</summary>
    /// <param name="byMistake">The move that filled it was wrong.</param>
    public void Fill(bool byMistake = false)
    {
        revealedByMistake |= byMistake;
        filling = shouldBePainted ? CellFilling.Paint : CellFilling.Cross;
        _paint.Enabled = filling == CellFilling.Paint;
        _cross.Enabled = filling == CellFilling.Cross;
        fillingChanged?.Invoke(this, filling);
    }

    /// <summary>Turns the cell into a plain white square for the victory reveal; the filling stays.</summary>
    public void DestroyFillings()
    {
        _cross.Enabled = false;
        _paint.Enabled = true;
        _paint.Color = Color.White;
    }

    /// <summary>Fades the square from its current colour to the picture's colour over <paramref name="time"/> seconds.</summary>
    public Coroutine? StartVictoryAnimation(float time)
    {
        if (!IsActiveAndEnabled)
        {
            // A hidden cell cannot run a routine; it takes its colour at once so the picture still ends whole.
            _paint.Color = _color;
            return null;
        }
        return StartCoroutine(Fade(time));
    }

    internal void Configure(SpriteRenderer paint, SpriteRenderer cross)
    {
        _paint = paint;
        _cross = cross;
    }

    private IEnumerator Fade(float time)
    {
        var start = _paint.Color;
        for (var elapsed = 0f; elapsed < time; elapsed += Time.DeltaTime)
        {
            _paint.Color = VictoryReveal.FadeColor(start, _color, elapsed, time);
            yield return null;
        }
        _paint.Color = _color;
    }
}
