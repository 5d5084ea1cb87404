namespace Brovant.Nonogram;

/// <summary>A road segment repeated along the map.</summary>
public sealed class LoopStagePath : StagePath;
