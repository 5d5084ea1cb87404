using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.UI.Components;

/// <summary>Scales a layout authored at one size evenly so that it fits its parent's rectangle, up to a largest scale.</summary>
/// <remarks>Follows the parent every frame, so a resized window keeps the whole layout in view with its proportions.</remarks>
public sealed class ScaleToFitParent : Component
{
    private float _maxScale = 1f;

    /// <summary>How far the layout may grow beyond its authored size.</summary>
    internal float MaxScale => _maxScale;

    /// <summary>Authoring sets how far the layout may grow beyond its authored size.</summary>
    internal void SetMaxScale(float maxScale) => _maxScale = maxScale;

    /// <summary>The even scale at which a layout of <paramref name="size"/> fits in <paramref name="room"/>, no larger than <paramref name="maxScale"/>.</summary>
    public static float ScaleFor(Vector2 size, Vector2 room, float maxScale)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return 1f;
        }
        return Math.Max(0f, Math.Min(maxScale, Math.Min(room.X / size.X, room.Y / size.Y)));
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }
        var scale = ScaleFor(rect.Rect.Size, parent.Rect.Size, _maxScale);
        var wanted = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != wanted)
        {
            rect.LocalScale = wanted;
        }
    }
}
