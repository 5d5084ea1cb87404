using Brovant.Engine.Rendering;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>A world renderer whose commands the scene builder writes as a function of the camera.</summary>
public sealed class SmokeDrawing : Renderer
{
    public Action<DrawList, Camera>? Emit { get; set; }

    protected override void Draw(DrawList list, Camera camera) => Emit?.Invoke(list, camera);
}
