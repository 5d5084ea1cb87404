namespace Brovant.Nonogram.Core;

/// <summary>How a touch acts on an empty cell: paint it, cross it as blank, or reveal it with a hint.</summary>
public enum FillingMode
{
    Paint = 0,
    Cross = 1,
    Hint = 2,
}
