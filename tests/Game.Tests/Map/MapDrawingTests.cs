using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Nonogram.Authoring;

namespace Brovant.Nonogram.Tests.Map;

/// <summary>What the map costs to draw: software renderers pay for every quad and every covered pixel, so off-screen and overlapping pieces matter.</summary>
public sealed class MapDrawingTests
{
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_road_is_drawn_once_per_segment_in_view_band_by_band_and_nothing_off_screen_is_drawn(int width, int height)
    {
        using var map = new MapScene(width: width, height: height);
        map.Fixture.Step(5);

        var quads = map.Fixture.LastFrame.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => QuadCommand.FromCommand(c)).ToList();
        var bands = MapArt.Current.Road!;
        // The view is ten units high and a segment twenty, so one or two segments show, each band of them at most once.
        var shown = bands.Select(band => quads.Count(q => q.Texture == band.Texture)).ToList();
        Assert.All(shown, count => Assert.InRange(count, 0, 2));
        Assert.InRange(shown.Sum(), bands.Count / 2, 2 * bands.Count);
        Assert.All(bands, band => Assert.All(quads.Where(q => q.Texture == band.Texture), q => Assert.Equal(band.Rect, q.Source)));
        Assert.All(quads, q =>
        {
            var reach = q.Size.Length() / 2f;
            Assert.True(q.Center.X + reach >= 0 && q.Center.X - reach <= width && q.Center.Y + reach >= 0 && q.Center.Y - reach <= height, $"{q.Texture} at {q.Center} lies off screen");
        });
        Assert.Empty(map.Fixture.TakeErrors());
    }

    [Theory]
    [InlineData(600, 1000, true)]
    [InlineData(1280, 720, true)]
    [InlineData(400, 500, true)]
    [InlineData(2560, 1440, true)]
    // Taller than the picture's finest painting: shown enlarged rather than held larger.
    [InlineData(1080, 1920, false)]
    public void The_road_texture_is_no_larger_than_the_road_shows_and_has_no_mipmaps(int width, int height, bool paintedAtItsSize)
    {
        using var map = new MapScene(width: width, height: height);
        map.Fixture.Step(5);

        Assert.All(RoadQuads(map), road =>
        {
            // A band's texture holds a row more above and below than it draws, for smooth sampling at its edges.
            Assert.True(road.Source.Height <= road.Size.Y + 1f, $"{road.Source.Height} rows of road drawn {road.Size.Y} high");
            Assert.True(road.Texture.Width <= road.Size.X + 1f, $"a road {road.Texture.Width} wide drawn {road.Size.X} wide");
            if (paintedAtItsSize)
            {
                Assert.Equal(road.Size.Y, road.Source.Height, 1f);
            }
            Assert.False(map.Fixture.Backend.HasMipmaps(road.Texture));
        });
        Assert.Empty(map.Fixture.TakeErrors());
    }

    [Fact]
    public void The_road_is_painted_once_for_the_scale_the_map_then_gets()
    {
        // The fixture's default window, the one the scene is built for before the first frame reads the window.
        using var map = new MapScene();
        var painted = MapArt.Current.Road;
        var live = map.Fixture.Backend.LiveTextures;

        map.Fixture.Step(5);

        Assert.Same(painted, MapArt.Current.Road);
        Assert.Equal(live, map.Fixture.Backend.LiveTextures);
    }

    [Fact]
    public void A_resized_window_repaints_the_road_at_its_new_size_and_frees_the_last_painting()
    {
        using var map = new MapScene(width: 600, height: 1000);
        map.Fixture.Step(5);
        var first = RoadQuads(map).First().Texture.Height;
        var sizes = new[] { (400, 500), (1280, 720), (600, 1000) };
        // Pictures are painted when they first come into view, and larger windows show more of them.
        foreach (var (width, height) in sizes)
        {
            map.Fixture.Backend.Resize(width, height);
            map.Fixture.Step(3);
        }
        var live = map.Fixture.Backend.LiveTextures;

        foreach (var (width, height) in sizes)
        {
            map.Fixture.Backend.Resize(width, height);
            map.Fixture.Step(3);

            var roads = RoadQuads(map);
            Assert.All(roads, quad => Assert.Equal(quad.Size.Y, quad.Source.Height, 1f));
            Assert.Equal(live, map.Fixture.Backend.LiveTextures);
        }
        Assert.Equal(first, RoadQuads(map).First().Texture.Height);
        Assert.Empty(map.Fixture.TakeErrors());
    }

    [Fact]
    public void Every_picture_the_map_holds_has_been_drawn_so_art_of_its_far_end_waits_until_it_shows()
    {
        using var map = new MapScene();
        map.Fixture.Step(5);

        var drawn = map.Fixture.Backend.PresentedFrames.SelectMany(frame => frame)
            .Where(c => c.Kind == DrawCommandKind.Quad).Select(c => QuadCommand.FromCommand(c).Texture);
        // The road shows on every screen of the map, so its bands are painted together, those just off screen too.
        var road = MapArt.Current.Road!.Select(band => band.Texture);
        Assert.Equal(drawn.Union(road).Count(), map.Fixture.Backend.LiveTextures);
        Assert.Empty(map.Fixture.TakeErrors());
    }

    private static List<QuadCommand> RoadQuads(MapScene map)
    {
        // Only the bands painted last: an older painting's would still be drawn after a resize.
        var bands = MapArt.Current.Road!.Select(band => band.Texture).ToHashSet();
        var quads = map.Fixture.LastFrame.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => QuadCommand.FromCommand(c)).Where(q => bands.Contains(q.Texture)).ToList();
        Assert.NotEmpty(quads);
        return quads;
    }
}
