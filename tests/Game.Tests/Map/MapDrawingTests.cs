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
    public void The_road_is_one_picture_per_segment_in_view_and_nothing_off_screen_is_drawn(int width, int height)
    {
        using var map = new MapScene(width: width, height: height);
        map.Fixture.Step(5);

        var quads = map.Fixture.LastFrame.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => QuadCommand.FromCommand(c)).ToList();
        var road = MapArt.Current.Road!;
        var roads = quads.Where(q => q.Texture == road.Texture).ToList();
        // The view is ten units high and a segment twenty, so one or two segments show.
        Assert.InRange(roads.Count, 1, 2);
        Assert.All(roads, q => Assert.Equal(road.Rect, q.Source));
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

        var road = RoadQuads(map).First();
        Assert.True(road.Texture.Height <= road.Size.Y + 1f, $"a {road.Texture.Width}x{road.Texture.Height} road drawn {road.Size.X}x{road.Size.Y}");
        Assert.True(road.Texture.Width <= road.Size.X + 1f, $"a {road.Texture.Width}x{road.Texture.Height} road drawn {road.Size.X}x{road.Size.Y}");
        if (paintedAtItsSize)
        {
            Assert.Equal(road.Size.Y, road.Texture.Height, 1f);
        }
        Assert.False(map.Fixture.Backend.HasMipmaps(road.Texture));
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
        var first = RoadQuads(map).First().Texture;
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
            Assert.All(roads, quad => Assert.Equal(quad.Size.Y, quad.Texture.Height, 1f));
            Assert.Single(roads.Select(quad => quad.Texture).Distinct());
            Assert.Equal(live, map.Fixture.Backend.LiveTextures);
        }
        Assert.Equal(first.Height, RoadQuads(map).First().Texture.Height);
        Assert.Empty(map.Fixture.TakeErrors());
    }

    [Fact]
    public void Every_picture_the_map_holds_has_been_drawn_so_art_of_its_far_end_waits_until_it_shows()
    {
        using var map = new MapScene();
        map.Fixture.Step(5);

        var drawn = map.Fixture.Backend.PresentedFrames.SelectMany(frame => frame)
            .Where(c => c.Kind == DrawCommandKind.Quad).Select(c => QuadCommand.FromCommand(c).Texture).Distinct().Count();
        Assert.Equal(drawn, map.Fixture.Backend.LiveTextures);
        Assert.Empty(map.Fixture.TakeErrors());
    }

    private static List<QuadCommand> RoadQuads(MapScene map)
    {
        var road = MapArt.Current.Road!;
        var quads = map.Fixture.LastFrame.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => QuadCommand.FromCommand(c)).Where(q => q.Texture == road.Texture).ToList();
        Assert.NotEmpty(quads);
        return quads;
    }
}
