namespace Brovant.Engine.Rendering;

/// <summary>Something drawn in one colour that tints it; an animator's colour track drives every such component on its object.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
