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
        var road = MapArt.Current.Road;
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
}
