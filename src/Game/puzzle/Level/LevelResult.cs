namespace Brovant.Nonogram.Core;

/// <summary>How a won level went: the time it was played, the wrong moves made and the hints spent.</summary>
public sealed record LevelResult(TimeSpan PlayTime, int Mistakes, int HintsUsed);
