/*
 * Builds the whole map scene with chosen progress and checks what the player sees and can do on
 * it. Marks and sprites are read from the stage nodes the generator currently shows. Input goes
 * through the fixture as real clicks and key presses, and the outcome is read from the camera's
 * height, the recorded sounds and level starts, and the player data.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.Tests.Data;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Tests.Map;

/// <summary>What the stops on the authored map tell at a glance, what a tap on a locked one does, and finding the level to play again.</summary>
public sealed class MapStagesTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void Played_current_locked_and_in_progress_stages_each_carry_their_own_look()
    {
        // Declared before the map so that it is disposed after it: the map is given this folder's
        // path.
        using var folder = new TemporaryFolder();
        // The board for stage 5 is on disk before the scene is built, so the map finds it on
        // arrival.
        File.WriteAllText(Path.Combine(folder.Path, SavedBoardFile.FileName),
            SavedBoardJson.Write(new SavedBoard(5, new IntVector(1, 1), "fingerprint", [CellFilling.Empty], [false], 3, FillingMode.Paint)));
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8, boardFolder: folder.Path);

        foreach (var node in map.Generator.NodePool.Where(n => n.pActive))
        {
            var stage = node.pStageIndex;
            // The looks can combine: stage 5 is both played and in progress, and stage 8 has the
            // highlight on the sprite of a played stage.
            Assert.Equal(stage <= 7, Child(node, "PlayedMark").ActiveInHierarchy);
            Assert.Equal(stage == 8, Child(node, "Highlight").ActiveInHierarchy);
            Assert.Equal(stage == 5, Child(node, "InProgressMark").ActiveInHierarchy);
            Assert.Equal(stage > 8 ? "StageLocked" : "StagePlayed", node.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
    }

    [Fact]
    public void Without_a_board_in_progress_no_stage_carries_its_marker()
    {
        // The folder is passed but left empty, so the saved board file is bound and finds nothing,
        // unlike a scene built without a folder.
        using var folder = new TemporaryFolder();
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8, boardFolder: folder.Path);

        Assert.All(map.Generator.NodePool.Where(n => n.pActive), node => Assert.False(Child(node, "InProgressMark").ActiveInHierarchy));
    }

    [Fact]
    public void A_tap_on_a_locked_stage_shakes_it_with_a_soft_sound_and_loads_nothing()
    {
        using var map = new MapScene(highestPlayed: 7, lastPlayed: 8);
        var locked = map.Node(10);

        map.Fixture.Click(map.PixelOf(10));
        map.Fixture.Step(6);
        // Read six frames after the tap, in mid-shake. A second later the rotation must be exactly
        // the identity again, so the shake leaves no remainder.
        var swung = locked.pTransform.LocalRotation;
        map.Fixture.StepSeconds(1);

        Assert.NotEqual(Quaternion.Identity, swung);
        Assert.Equal(Quaternion.Identity, locked.pTransform.LocalRotation);
        Assert.Equal(["StageLocked"], map.Log.Sounds);
        Assert.Empty(map.StartedLevels);
        Assert.Equal(8, map.Players.playerData.lastPlayedLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_scrolling_far_the_Home_key_or_the_bar_button_brings_the_stage_to_play_back_to_the_middle(bool byButton)
    {
        // The stage to play is 15, one past the highest played, and not 3, the one played last.
        using var map = new MapScene(highestPlayed: 14, lastPlayed: 3, catalogue: MapScene.TinyLevels(60));
        map.Fixture.Step();
        map.Moving.Show(0f);
        map.Fixture.Step();
        // Proves the camera really is away from stage 15, or the return would show nothing. The
        // height comes from the generator because Node finds just the stages now shown, and 15 may
        // not be among them.
        Assert.True(MathF.Abs(map.CameraY - map.Generator.GetStagePosY(15)) > 2f);

        if (byButton)
        {
            map.UI.Open<MapWindow>(0);
            map.Fixture.Step();
            var bar = Assert.Single(map.UI.Get<MapWindow>(0));
            map.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(bar, "CurrentStageButton").Transform));
        }
        else
        {
            map.Fixture.PressKey(Key.Home);
        }
        map.Fixture.Step(2);

        Assert.Equal(map.Node(15).pTransform.Position.Y, map.CameraY, Tolerance);
        Assert.Empty(map.StartedLevels);
    }

    /// <summary>
    /// Looks among direct children, inactive ones included, and throws if the name is missing or
    /// occurs twice.
    /// </summary>
    private static GameObject Child(StageNode node, string name) =>
        node.GameObject.Transform.Children.Single(child => child.GameObject.Name == name).GameObject;
}
