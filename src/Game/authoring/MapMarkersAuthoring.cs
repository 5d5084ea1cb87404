using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Localization.Components;

namespace Brovant.Nonogram.Authoring;

/// <summary>The avatar's pin over the stage the player was last at, and the "coming soon" ribbon over the end of the road.</summary>
internal static class MapMarkersAuthoring
{
    public const string ComingSoonKey = "map_coming_soon";

    // The ribbon's body in the banner's units, which the map scales to the view's width.
    private static readonly Vector3 ComingSoonTextOffset = new(0, -0.4f, 0);
    private static readonly Vector2 ComingSoonTextArea = new(2.6f, 0.36f);
    private const float ComingSoonFontSize = 0.3f;

    public static Transform CreateAvatar(Transform parent)
    {
        var pin = new GameObject("Avatar", parent).AddComponent<SpriteRenderer>();
        pin.Sprite = MapArt.Current.Pin;
        pin.SortingOrder = MapSorting.Avatar;
        return pin.GameObject.Transform;
    }

    public static SpriteRenderer CreateComingSoon(Transform parent)
    {
        var banner = new GameObject("ComingSoon", parent).AddComponent<SpriteRenderer>();
        banner.Sprite = MapArt.Current.Banner;
        banner.SortingOrder = MapSorting.ComingSoon;

        var text = MapLabel.Create("Text", banner.GameObject.Transform, ComingSoonTextOffset, ComingSoonTextArea, ComingSoonFontSize, MapPalette.BannerText, MapSorting.ComingSoonText);
        text.Text = "Coming soon";
        text.GameObject.AddComponent<LocalizedWorldText>().Configure(ComingSoonKey, text);
        return banner;
    }
}
