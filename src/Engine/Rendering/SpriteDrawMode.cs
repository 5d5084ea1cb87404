namespace Brovant.Engine.Rendering;

/// <summary>How a sprite fills its drawn size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The whole sprite is stretched over the size.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border keeps its world size and only the middle stretches, so rounded corners stay round.</summary>
    Sliced,
}
