/*
 * Checks how the generator lays a long road of stages out with a small set of pooled segments and
 * nodes. A test builds a scene with a given number of levels, nodes per segment and segment
 * height, calls Init, and reads positions and states from the pools. The travelling test also
 * calls Show and moves the camera along the road, where segments must be reused without a gap. The
 * others cover the avatar, which stands above the focus stage and bobs until it is destroyed.
 */
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.Map;

public sealed class StageGeneratorTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void Around_the_thirteenth_level_the_first_thirty_nodes_show_their_progress()
    {
        using var map = new StageMapScene(levelsCount: 95, nodeCount: 10, boundHeight: 10, highestPlayed: 12, lastPlayed: 13);

        map.Generator.Init();

        var height = 10f;
        // Three segments of height 10 are laid from the road's start, so their centres are at 5,
        // 15 and 25, and at ten nodes each they carry stages 1 to 30.
        Assert.Equal([0.5f * height, 1.5f * height, 2.5f * height], map.Generator.PathPool.Select(p => p.pTransform.Position.Y));
        var active = map.ActiveNodes.OrderBy(n => n.pStageIndex).ToList();
        Assert.Equal(Enumerable.Range(1, 30), active.Select(n => n.pStageIndex));
        foreach (var node in active)
        {
            var expected = node.pStageIndex < 13 ? StageState.Played : node.pStageIndex == 13 ? StageState.CurrentPlaying : StageState.NotPlayYet;
            Assert.Equal(expected, node.pStageState);
            Assert.Equal(expected == StageState.CurrentPlaying, node.GameObject.Transform.Children.Single(c => c.GameObject.Name == "Highlight").GameObject.ActiveSelf);
            // Locked stops take taps as well, to answer them with a shake.
            Assert.True(node.GetComponent<Collider2D>()!.Enabled);
            Assert.Equal(expected == StageState.Played, node.GameObject.Transform.Children.Single(c => c.GameObject.Name == "PlayedMark").GameObject.ActiveSelf);
            Assert.Equal(node.pStageIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), node.GetComponentInChildren<WorldText>(true)!.Text);
        }
        var idle = map.Generator.NodePool.Where(n => !n.pActive).ToList();
        // The pool holds 81 nodes, so 30 in use leave 51, which wait at the pool position.
        Assert.Equal(51, idle.Count);
        Assert.All(idle, n => Assert.Equal(StageGenerator.POOL_POSITION, n.pTransform.LocalPosition));
        // 95 stages at ten to a segment fill 9.5 segments, which puts the top of the road at 95.
        Assert.Equal(9.5f * height, map.Generator.pScreenBoundMaxY, Tolerance);
    }

    [Fact]
    public void Nodes_sit_on_their_segment_anchors()
    {
        using var map = new StageMapScene(levelsCount: 95, nodeCount: 10, boundHeight: 10, highestPlayed: 12, lastPlayed: 20);

        map.Generator.Init();

        var twenty = map.ActiveNodes.Single(n => n.pStageIndex == 20);
        // Stage 20 is the tenth of stages 11 to 20, hence anchor index 9. Here the pool's first
        // path is that second segment, centred at 15, and not the road's first.
        Assert.Equal(map.Generator.PathPool[0].GetWorldNodePositionByIndex(9), twenty.pTransform.Position);
        Assert.Equal(1.5f * 10f, map.Generator.PathPool[0].pTransform.Position.Y, Tolerance);
        // Despite its name this gives the height of the focus stage, here 20. The road's last
        // stage, 95, lies far above.
        Assert.Equal(20f, map.Generator.GetLastStagePosY(), 1f);
    }

    [Theory]
    [InlineData(13, false, 13)]
    [InlineData(13, true, 14)]
    [InlineData(95, true, 95)]
    public void The_avatar_starts_above_the_focus_stage(int lastPlayed, bool justComplete, int focus)
    {
        // Completing a level moves the focus one stage on, 13 to 14, but not past the last level,
        // so 95 stays 95.
        using var map = new StageMapScene(levelsCount: 95, nodeCount: 10, boundHeight: 10, highestPlayed: 12, lastPlayed: lastPlayed, justComplete: justComplete);

        map.Generator.Init();

        var node = map.ActiveNodes.Single(n => n.pStageIndex == focus);
        Assert.Equal(node.pTransform.Position.Y + 0.45f, map.Avatar.Position.Y, Tolerance);
        Assert.Equal(node.pTransform.Position.Y, map.Generator.GetLastStagePosY(), Tolerance);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(10_000)]
    public void Travelling_the_road_up_and_down_keeps_the_same_pooled_objects_and_never_shows_a_gap(int levelsCount)
    {
        // A tall, narrow window whose view is taller than one segment.
        using var map = new StageMapScene(levelsCount, nodeCount: 9, boundHeight: 6, highestPlayed: 1, lastPlayed: 1, width: 400, height: 1400);
        map.Generator.Init();
        map.Generator.Show();
        // Counted after Init and Show, so whatever those two create belongs to the baseline and
        // any later growth comes from travelling.
        var nodes = map.NodeContainer.ChildCount;
        var paths = map.PathContainer.ChildCount;
        var allNodes = GameObject.FindObjectsOfType<StageNode>(includeInactive: true).Count;
        var height = map.Generator.PathPool[0].pBound.Height;
        var top = map.Generator.pScreenBoundMaxY;

        // Steps of 0.37 of a segment are shorter than a segment, so none is jumped over, and they
        // meet the segment borders at varying offsets. The same heights are then visited in
        // reverse.
        var upward = Enumerable.Range(0, (int)(top / (height * 0.37f)) + 1).Select(i => i * height * 0.37f).ToList();
        foreach (var y in upward.Concat(Enumerable.Reverse(upward)))
        {
            map.MoveCameraTo(y);

            Assert.Equal((81, 3), (nodes, paths));
            Assert.Equal((nodes, paths), (map.NodeContainer.ChildCount, map.PathContainer.ChildCount));
            // Searches the whole scene, inactive nodes included, so a node created outside the
            // container is noticed as well.
            Assert.Equal(allNodes, GameObject.FindObjectsOfType<StageNode>(includeInactive: true).Count);
            var first = StagePlacement.FirstPath(map.Generator.CurrentPathIndex);
            var coveredFrom = first * height;
            var coveredTo = (first + StagePlacement.PathCount) * height;
            // The view is first limited to the road: what it shows below 0 or above the top needs
            // no segment.
            Assert.True(coveredFrom <= Math.Max(y - StageMapScene.HalfHeight, 0) + Tolerance, $"gap below the view at y = {y}");
            Assert.True(coveredTo >= Math.Min(y + StageMapScene.HalfHeight, top) - Tolerance, $"gap above the view at y = {y}");
            var shown = map.ActiveNodes.Select(n => n.pStageIndex).ToList();
            var lowest = first * 9 + 1;
            // Three paths of nine nodes show up to 27 stages, fewer where the road ends. With 30
            // levels and first path 1, the lowest is 10 and min(30 - 10 + 1, 27) = 21 stages
            // remain, 10 to 30.
            Assert.Equal(Enumerable.Range(lowest, Math.Min(levelsCount - lowest + 1, 27)), shown);
        }
    }

    [Fact]
    public void The_avatar_bob_stops_when_the_avatar_is_destroyed()
    {
        using var map = new StageMapScene(levelsCount: 30, nodeCount: 10, boundHeight: 10, highestPlayed: 3, lastPlayed: 4);
        map.Generator.Init();
        var start = map.Avatar.Position.Y;
        map.Fixture.RunFrameAfter(0.75);
        Assert.InRange(map.Avatar.Position.Y, start + 0.01f, start + 0.1f);
        // The tween must be running under this name beforehand, or its absence at the end would
        // prove nothing.
        Assert.True(Tween.IsTweening("map_avatar_idle_animation"));

        GameObject.Destroy(map.Avatar.GameObject);
        // The tween has two frames after the destruction in which to end.
        map.Fixture.RunFrameAfter(SceneFixture.FrameSeconds);
        map.Fixture.RunFrameAfter(SceneFixture.FrameSeconds);

        Assert.False(Tween.IsTweening("map_avatar_idle_animation"));
    }
}
