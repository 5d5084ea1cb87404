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
    private SpriteRenderer _wrongCross = null!;
    private SpriteRenderer _mistakeTile = null!;
    private SpriteRenderer _mistakeCorner = null!;
    private Color _color;

    /// <summary>Raised after every fill, also when the filling was already that value.</summary>
    public event Action<Cell, CellFilling>? fillingChanged;

    public IntVector index { get; private set; }
    public CellFilling filling { get; private set; }
    public bool shouldBePainted { get; private set; }

    /// <summary>True once a wrong move revealed the cell; it keeps its mark for the rest of the level.</summary>
    public bool isMistake { get; private set; }

    internal SpriteRenderer PaintRenderer => _paint;
    internal SpriteRenderer CrossRenderer => _cross;
    internal SpriteRenderer MistakeCornerRenderer => _mistakeCorner;

    public void Initialize(IntVector index, bool shouldBePainted, Color color)
    {
        this.index = index;
        this.shouldBePainted = shouldBePainted;
        _color = color;
        Transform.Position = BoardLayout.CellPosition(index);
    }

    /// <summary>Shows the cell's true filling; the only way a filling changes.</summary>
    public void Fill()
    {
        filling = shouldBePainted ? CellFilling.Paint : CellFilling.Cross;
        _paint.Enabled = filling == CellFilling.Paint;
        _cross.Enabled = filling == CellFilling.Cross && !isMistake;
        _wrongCross.Enabled = filling == CellFilling.Cross && isMistake;
        _mistakeTile.Enabled = filling == CellFilling.Cross && isMistake;
        _mistakeCorner.Enabled = filling == CellFilling.Paint && isMistake;
        fillingChanged?.Invoke(this, filling);
    }

    /// <summary>Shows the cell's true filling with the mark of a wrong move, which stays for the rest of the level.</summary>
    /// <remarks>Marked before the fill is reported, so a listener already sees the cell as a mistake.</remarks>
    public void FillAsMistake()
    {
        isMistake = true;
        Fill();
    }

    /// <summary>Turns the cell into a plain white square for the victory reveal; the filling stays.</summary>
    public void DestroyFillings()
    {
        _cross.Enabled = false;
        _wrongCross.Enabled = false;
        _mistakeTile.Enabled = false;
        _mistakeCorner.Enabled = false;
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

    internal void Configure(SpriteRenderer paint, SpriteRenderer cross, SpriteRenderer wrongCross, SpriteRenderer mistakeTile, SpriteRenderer mistakeCorner)
    {
        _paint = paint;
        _cross = cross;
        _wrongCross = wrongCross;
        _mistakeTile = mistakeTile;
        _mistakeCorner = mistakeCorner;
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
