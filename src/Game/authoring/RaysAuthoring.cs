/*
 * Builds a still glow with a ring of rays turning around it. The rays hang under a separate Spin
 * object that carries the animator, so one rotation moves them together and leaves the glow alone.
 * Create returns the whole group inactive, and its holder switches it on.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>Soft light rays turning slowly around a glow, behind the finished picture; hidden until the board shows them.</summary>
internal static class RaysAuthoring
{
    private const int RayCount = 12;
    private const float RaySpreadDegrees = 14f;
    private const float RayLength = 6f;
    private const float GlowDiameter = 7f;
    private const float TurnSeconds = 60f;
    private const string TurnState = "Turn";

    public static GameObject Create(Transform parent)
    {
        var rays = new GameObject("Rays", parent);

        var glow = new GameObject("Glow", rays.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = ProceduralSprites.Glow();
        glow.Size = new Vector2(GlowDiameter);
        glow.Color = BoardPalette.Glow;
        glow.SortingOrder = BoardSorting.Rays;

        var spin = new GameObject("Spin", rays.Transform);
        // One full turn a minute; it ends at the angle where it began, so the loop shows no jump.
        var turn = new AnimationClip(TurnState, loop: true).AnimateRotation((0f, 0f), (TurnSeconds, -360f));
        var animator = spin.AddComponent<Animator>();
        animator.AddState(TurnState, turn);
        animator.DefaultState = TurnState;
        animator.Ambient = true;

        var sprite = ProceduralSprites.Ray(RaySpreadDegrees);
        for (var i = 0; i < RayCount; i++)
        {
            var ray = new GameObject("Ray", spin.Transform);
            // Twelve rays stand 360 / 12 = 30 degrees apart, each turned within Spin.
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 360f / RayCount);
            var renderer = ray.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Scales the sprite's own size, which keeps the ray's proportions.
            renderer.Size = sprite.Size * RayLength;
            renderer.Color = BoardPalette.RayLight;
            renderer.SortingOrder = BoardSorting.Rays;
        }

        rays.SetActive(false);
        return rays;
    }
}
