namespace Brovant.Engine.Rendering;

/// <summary>A component on the camera's object that paints the whole background before the world, such as a sky.</summary>
public interface IBackgroundDrawer
{
    void DrawBackground(DrawList list, Camera camera);
}
