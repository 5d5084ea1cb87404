namespace Brovant.Nonogram;

/// <summary>A road segment shown while the map is being prepared.</summary>
public sealed class PreloadStagePath : StagePath;
