using System.Collections;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>One square of the grid: its place, whether it belongs to the picture, and what it shows.</summary>
public sealed class Cell : Component
{
    private ComponentParts<CellParts> _parts = new(nameof(Cell));
    private Color _color;
    private Coroutine? _fade;

    /// <summary>Raised after every fill, also when the filling was already that value.</summary>
    public event Action<Cell, CellFilling>? fillingChanged;

    public IntVector index { get; private set; }
    public CellFilling filling { get; private set; }
    public bool shouldBePainted { get; private set; }

    /// <summary>True once a wrong move revealed the cell; it keeps its mark for the rest of the level.</summary>
    public bool isMistake { get; private set; }

    internal SpriteRenderer PaintRenderer => Parts.Paint;
    internal SpriteRenderer CrossRenderer => Parts.Cross;
    internal SpriteRenderer MistakeCornerRenderer => Parts.MistakeCorner;

    private CellParts Parts => _parts.Value;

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
        var parts = Parts;
        parts.Paint.Enabled = filling == CellFilling.Paint;
        parts.Cross.Enabled = filling == CellFilling.Cross && !isMistake;
        parts.WrongCross.Enabled = filling == CellFilling.Cross && isMistake;
        parts.MistakeTile.Enabled = filling == CellFilling.Cross && isMistake;
        parts.MistakeCorner.Enabled = filling == CellFilling.Paint && isMistake;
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
        var parts = Parts;
        parts.Cross.Enabled = false;
        parts.WrongCross.Enabled = false;
        parts.MistakeTile.Enabled = false;
        parts.MistakeCorner.Enabled = false;
        parts.Paint.Enabled = true;
        parts.Paint.Color = Color.White;
    }

    /// <summary>Fades the square from its current colour to the picture's colour over <paramref name="time"/> seconds.</summary>
    public Coroutine? StartVictoryAnimation(float time)
    {
        if (!IsActiveAndEnabled)
        {
            // A hidden cell cannot run a routine; it takes its colour at once so the picture still ends whole.
            Parts.Paint.Color = _color;
            return null;
        }
        _fade = StartCoroutine(Fade(time));
        return _fade;
    }

    /// <summary>Ends the fade at once, as if its time were up.</summary>
    public void FinishVictoryAnimation()
    {
        StopCoroutine(_fade);
        _fade = null;
        Parts.Paint.Color = _color;
    }

    internal void Configure(CellParts parts) => _parts.Set(parts);

    private IEnumerator Fade(float time)
    {
        var paint = Parts.Paint;
        var start = paint.Color;
        for (var elapsed = 0f; elapsed < time; elapsed += Time.DeltaTime)
        {
            paint.Color = VictoryReveal.FadeColor(start, _color, elapsed, time);
            yield return null;
        }
        paint.Color = _color;
    }
}
