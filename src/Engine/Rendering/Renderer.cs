namespace Brovant.Engine.Rendering;

/// <summary>A component drawn in the world under the camera, ordered by <see cref="SortingOrder"/> then by hierarchy.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Drawn outside the camera's <see cref="Camera.ViewportClip"/> too, over what it limits: frames and bars around a clipped view.</summary>
    public bool IgnoresViewportClip { get; set; }

    internal void DrawTo(DrawList list, Camera camera) => Draw(list, camera);

    protected abstract void Draw(DrawList list, Camera camera);
}
