/*
 * Checks where StageGenerator puts stages, avatar and ribbon for a given progress, and how the
 * layout follows a resized window. Each test builds a MapScene, may scroll or resize it, and then
 * reads positions from the generator's pools and child objects. The pools also hold inactive
 * nodes, so a stage has to be looked up among the active ones. Stages are numbered from 1, and the
 * road hangs under the generator's transform, whose scale therefore enters into the local sizes of
 * its children.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Map;

/// <summary>The authored map's layout from the progress, its pools over long roads, and its fit to a window that changes shape.</summary>
public sealed class MapLayoutTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void The_map_opens_on_the_last_stage_with_the_stages_shown_by_progress()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8);

        var active = map.Generator.NodePool.Where(n => n.pActive).OrderBy(n => n.pStageIndex).ToList();
        Assert.Equal(Enumerable.Range(1, 30), active.Select(n => n.pStageIndex));
        foreach (var node in active)
        {
            // With 7 as the highest played stage, 1 to 7 are played, 8 is current and 9 to 30 are
            // locked. The current stage shares the played sprite, so the highlight is what sets it
            // apart.
            var expected = node.pStageIndex <= 7 ? StageState.Played : node.pStageIndex == 8 ? StageState.CurrentPlaying : StageState.NotPlayYet;
            Assert.Equal(expected, node.pStageState);
            Assert.Equal(expected == StageState.CurrentPlaying, Highlight(node).ActiveInHierarchy);
            Assert.Equal(expected == StageState.NotPlayYet ? "StageLocked" : "StagePlayed", node.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
        Assert.Equal(map.Node(8).pTransform.Position.Y, map.CameraY, Tolerance);
        AssertAvatarAbove(map, 8);
    }

    [Fact]
    public void The_scene_the_game_flow_loads_as_the_map_is_the_authored_map_opening_on_the_last_stage()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 12);
        // MapScene has already built a map in a scene of its own. Registering and loading by name
        // builds a second one, so the generator is looked up again instead of taken from map.
        MapSceneAuthoring.Register();

        SceneManager.LoadSceneAsync(Constants.Scenes.Map);
        map.Fixture.Step(3);

        Assert.Equal(Constants.Scenes.Map, SceneManager.ActiveScene?.Name);
        var generator = GameObject.FindObjectOfType<StageGenerator>()!;
        var twelve = generator.NodePool.Single(n => n.pActive && n.pStageIndex == 12);
        Assert.Equal(twelve.pTransform.Position.Y, Camera.Main!.GameObject.Transform.Position.Y, Tolerance);
    }

    /// <summary>
    /// A last stage of 0 opens on 1, and 31 or 99 opens on 30. Completing stage 30 has no next
    /// stage to move on to, so the focus stays there.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false, 1)]
    [InlineData(7, 31, false, 30)]
    [InlineData(45, 99, true, 30)]
    [InlineData(30, 30, true, 30)]
    public void Progress_beyond_the_catalogue_opens_the_map_on_a_real_stage(int highestPlayed, int lastPlayed, bool justComplete, int focus)
    {
        using var map = new MapScene(highestPlayed, lastPlayed, justComplete: justComplete);
        map.Fixture.Step(3);

        AssertAvatarAbove(map, focus);
        Assert.InRange(map.CameraY, MapScene.HalfHeight, map.Generator.pScreenBoundMaxY);
        Assert.Empty(map.Fixture.Errors);
    }

    [Fact]
    public void Any_length_of_road_costs_the_same_objects_however_far_the_map_is_scrolled()
    {
        var counts = new List<int>();
        // Each road is counted before and after scrolling, which gives four totals that must all
        // be equal: neither the number of levels nor the distance scrolled may create objects.
        foreach (var (levels, last) in new[] { (30, 20), (10_000, 5_000) })
        {
            using var map = new MapScene(highestPlayed: last - 1, lastPlayed: last, catalogue: new CountsGameDataProvider(3, levels));
            counts.Add(ObjectsUnder(map.Generator.GameObject.Transform));
            var path = map.Generator.CurrentPathIndex;
            for (var i = 0; i < 6; i++)
            {
                // Each drag pulls the finger down 900 pixels and so raises the camera by up to 9
                // units, 54 in all unless the road ends first.
                map.Drag(new Vector2(300, 950), new Vector2(300, 50), restFrames: 1);
            }
            counts.Add(ObjectsUnder(map.Generator.GameObject.Transform));

            Assert.Equal(81, map.Generator.NodePool.Count);
            Assert.Equal(3, map.Generator.PathPool.Count);
            // Only the long road is sure to have room for the scrolling; the 30-stage road ends
            // soon after its start at stage 20.
            if (levels > 30)
            {
                Assert.True(map.Generator.CurrentPathIndex > path, "the drags carried the view into later segments");
                var shown = map.Generator.NodePool.Where(n => n.pActive).Select(n => n.pStageIndex).ToList();
                Assert.Contains(shown, stage => stage > last + 30);
            }
        }
        Assert.Single(counts.Distinct());
    }

    [Fact]
    public void A_window_that_changes_shape_refits_the_road_and_keeps_the_view_over_the_same_stretch()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 20);
        var scaleBefore = map.Generator.GameObject.Transform.LocalScale.X;
        var cameraBefore = map.CameraY;

        map.Fixture.Backend.Resize(1000, 600);
        map.Fixture.Step();

        // A 9:16 road 5.625 units wide over segments 5.6 wide: scale 1.0 instead of 1.1 on the 600 × 1000 window.
        Assert.Equal(1.1f, scaleBefore, Tolerance);
        Assert.Equal(1.0f, map.Generator.GameObject.Transform.LocalScale.X, Tolerance);
        Assert.Equal(40f, map.Generator.pScreenBoundMaxY, Tolerance);
        // Heights shrink with the road's scale, so dividing by the old 1.1 keeps the camera over
        // the same stretch.
        Assert.Equal(cameraBefore / 1.1f, map.CameraY, Tolerance);
        var twenty = map.Node(20);
        // Stage 20 must sit exactly on node 4 of the one segment placed at height 30, so nodes and
        // segments have been refitted together.
        Assert.Equal(map.Generator.PathPool.Single(p => MathF.Abs(p.pTransform.Position.Y - 30f) < Tolerance).GetWorldNodePositionByIndex(4), twenty.pTransform.Position);
        AssertAvatarAbove(map, 20);
        var comingSoon = map.Generator.GameObject.Transform.Children.Single(c => c.GameObject.Name == "ComingSoon");
        // It hangs under the 170-unit bar (600 / 1920 pixels a unit, 60 pixels a world unit) and spans 1.4 roads, not the whole width.
        Assert.Equal(40f + MapScene.HalfHeight - 170f * (600f / 1920f) / 60f, comingSoon.Position.Y, Tolerance);
        // The road's scale is 1.0 here, so the local width needs no correction: 1.4 × 5.625 / 4 is
        // about 1.97.
        Assert.Equal(1.4f * 5.625f / 4f, comingSoon.LocalScale.X, Tolerance);

        var before = map.CameraY;
        map.Drag(new Vector2(500, 200), new Vector2(500, 300), restFrames: 1);
        // The new window shows the same ten units in 600 pixels, so 100 pixels now move the view
        // 1.67 units instead of 1.
        Assert.Equal(before - 100 * (2 * MapScene.HalfHeight / 600f), map.CameraY, Tolerance);
    }

    [Fact]
    public void A_phone_shows_the_coming_soon_ribbon_across_the_window_just_under_the_bar()
    {
        using var map = new MapScene(highestPlayed: 28, lastPlayed: 29);

        // 600 / 1080 pixels a canvas unit, 100 a world unit; the road's scale is 1.1 here.
        var comingSoon = map.Generator.GameObject.Transform.Children.Single(c => c.GameObject.Name == "ComingSoon");
        // 170 × 600 / 1080 is 94.4 pixels, so the ribbon hangs 0.94 units below the top edge of
        // the view at its highest position.
        Assert.Equal(map.Generator.pScreenBoundMaxY + MapScene.HalfHeight - 170f * (600f / 1080f) / 100f, comingSoon.Position.Y, Tolerance);
        // The window is 6 units wide. Dividing by 1.1 cancels the scale the ribbon inherits from
        // the road, which leaves about 1.36.
        Assert.Equal(6f / 4f / 1.1f, comingSoon.LocalScale.X, Tolerance);
    }

    /// <summary>
    /// The avatar must share the stage's X but may hang anywhere from 0.45 to 0.55 above it. The
    /// lookup of the stage throws if it is not active, so a wrong focus cannot pass unnoticed.
    /// </summary>
    private static void AssertAvatarAbove(MapScene map, int stage)
    {
        var node = map.Node(stage).pTransform.Position;
        var avatar = map.Generator.GameObject.Transform.Children.Single(c => c.GameObject.Name == "Avatar").Position;
        Assert.Equal(node.X, avatar.X, Tolerance);
        Assert.InRange(avatar.Y, node.Y + 0.45f - Tolerance, node.Y + 0.55f + Tolerance);
    }

    private static GameObject Highlight(StageNode node) =>
        node.GameObject.Transform.Children.Single(c => c.GameObject.Name == "Highlight").GameObject;

    /// <summary>
    /// Counts the transform itself plus everything below it, so a parent with two childless
    /// children gives 3.
    /// </summary>
    private static int ObjectsUnder(Transform transform) => 1 + transform.Children.Sum(ObjectsUnder);
}
