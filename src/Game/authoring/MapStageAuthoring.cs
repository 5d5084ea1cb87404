/*
 * Builds the template of one stage on the map as a small tree of objects. The root carries the tap
 * collider, the disc and the StageNode component, and its children are the number, the ripple and
 * two badges. CreateTemplate makes those parts first and passes them to StageNode.Configure at the
 * end, since the node works through references to them. The disc starts with the locked sprite and
 * the ripple and badges start inactive, so a new node looks locked until its state is set.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Authoring;

/// <summary>The stage node template: a golden or grey disc with its number, and a ripple around the stage to play now.</summary>
internal static class MapStageAuthoring
{
    /// <summary>The layer the map's tap test looks at.</summary>
    public const int StageLayer = 8;
    public const string StageLayerName = "StageNode";

    /// <summary>
    /// The ripple's ring starts at this size too, so it emerges from behind the disc's rim.
    /// </summary>
    public const float DiscSize = 0.9f;

    // A little beyond the disc: a fingertip is wider than the picture.
    private const float TapRadius = 0.55f;
    private const float NumberFontSize = 0.36f;
    private static readonly Vector2 NumberArea = new(0.72f, 0.5f);
    private static readonly Vector3 NumberOffset = new(0, 0.03f, 0);

    // A played disc carries a tick at its lower right, a board in progress a pencil at its upper right.
    private const float BadgeSize = 0.36f;
    /// <summary>
    /// The icon's size as a share of its badge: 0.36 × 0.62 gives about 0.22, which leaves a
    /// coloured rim around it.
    /// </summary>
    private const float BadgeIconShare = 0.62f;
    private static readonly Vector3 PlayedBadgeOffset = new(0.32f, -0.3f, 0);
    private static readonly Vector3 InProgressBadgeOffset = new(0.32f, 0.3f, 0);

    private const string PulseState = "Pulse";
    private const float PulseSeconds = 1.4f;
    private const float RingThickness = 0.12f;

    public static StageNode CreateTemplate() => SceneManager.BuildTemplate(() =>
    {
        Layers.Define(StageLayer, StageLayerName);
        var art = MapArt.Current;
        var root = new GameObject("StageNode") { Layer = StageLayer };
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = TapRadius;
        var disc = root.AddComponent<SpriteRenderer>();
        disc.Sprite = art.LockedDisc;
        disc.Size = new Vector2(DiscSize);
        disc.SortingOrder = MapSorting.Stage;

        var number = MapLabel.Create("Number", root.Transform, NumberOffset, NumberArea, NumberFontSize, MapPalette.StageNumber, MapSorting.StageNumber);

        // The holder is what gets switched on and off, while the animator on its child scales and
        // fades the ring alone.
        var highlight = new GameObject("Highlight", root.Transform);
        var ring = new GameObject("Ripple", highlight.Transform).AddComponent<SpriteRenderer>();
        ring.Sprite = ProceduralSprites.Ring(RingThickness);
        ring.Size = new Vector2(DiscSize);
        ring.Color = MapPalette.Highlight;
        ring.SortingOrder = MapSorting.StageHighlight;
        // Over 1.4 seconds the ring grows from 0.9 to 0.9 × 1.6 = 1.44 across and fades to
        // nothing, so the jump back to the small ring falls where the old one has already
        // vanished.
        var pulse = new AnimationClip(PulseState, loop: true)
            .AnimateScale((0f, new Vector3(1f, 1f, 1f)), (PulseSeconds, new Vector3(1.6f, 1.6f, 1f)))
            .AnimateColor((0f, MapPalette.Highlight), (PulseSeconds, MapPalette.Highlight.WithAlpha(0f)));
        var animator = ring.GameObject.AddComponent<Animator>();
        animator.AddState(PulseState, pulse);
        animator.DefaultState = PulseState;
        animator.Ambient = true;
        highlight.SetActive(false);

        var played = Badge(root.Transform, "PlayedMark", PlayedBadgeOffset, MapPalette.PlayedBadge, IconSprites.Tick());
        var inProgress = Badge(root.Transform, "InProgressMark", InProgressBadgeOffset, MapPalette.InProgressBadge, IconSprites.Pencil());

        var node = root.AddComponent<StageNode>();
        // Both disc sprites go along with the renderer, so the node can change the disc's look
        // without reaching for the map art itself.
        node.Configure(new StageNodeParts
        {
            Disc = disc,
            Number = number,
            Collider = collider,
            Highlight = highlight,
            PlayedMark = played,
            InProgressMark = inProgress,
            LockedSprite = art.LockedDisc,
            PlayedSprite = art.PlayedDisc,
        });
        return node;
    });

    /// <summary>
    /// Builds a coloured circle with an icon one sorting step above it, and returns it inactive;
    /// the caller keeps the reference, by which the badge can be shown later.
    /// </summary>
    private static GameObject Badge(Transform parent, string name, Vector3 offset, Color color, Sprite icon)
    {
        var badge = new GameObject(name, parent);
        badge.Transform.LocalPosition = offset;
        var back = badge.AddComponent<SpriteRenderer>();
        back.Sprite = ProceduralSprites.Circle();
        back.Size = new Vector2(BadgeSize);
        back.Color = color;
        back.SortingOrder = MapSorting.StageBadge;
        var mark = new GameObject("Icon", badge.Transform).AddComponent<SpriteRenderer>();
        mark.Sprite = icon;
        mark.Size = new Vector2(BadgeSize * BadgeIconShare);
        mark.Color = MapPalette.BadgeIcon;
        mark.SortingOrder = MapSorting.StageBadgeIcon;
        badge.SetActive(false);
        return badge;
    }
}
