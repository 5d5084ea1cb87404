using Brovant.Engine.Rendering;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>A world renderer for primitives no engine component draws (gradients, clips, circles); the builder writes its commands.</summary>
public sealed class SmokeDrawing : Renderer
{
    public Action<DrawList, Camera>? Emit { get; set; }

    protected override void Draw(DrawList list, Camera camera) => Emit?.Invoke(list, camera);
}
