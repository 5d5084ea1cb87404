namespace Brovant.Engine.Rendering;

/// <summary>Something drawn over the world after every renderer, such as a canvas of widgets.</summary>
public interface IOverlayDrawer
{
    int SortOrder { get; }

    void DrawOverlay(DrawList list);
}
