/*
 * Loads the map and the level in turn through one controller and compares the backend's live
 * texture, font and sound counts after the first round with those after the last, so anything left
 * alive by a visit shows as a difference.
 */
using Brovant.Engine;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Core;

public sealed class SceneResourcesTests
{
    private const int Visits = 100;

    [Fact]
    public void Going_between_the_map_and_a_level_again_and_again_makes_no_new_texture_font_or_sound()
    {
        using var flow = new GameFlowScene();
        var controller = GameFlowScene.BindController();
        var backend = flow.Fixture.Backend;
        Visit(flow, () => controller.LoadMap(), Constants.Scenes.Map);
        Visit(flow, () => controller.LoadLevel(LevelType.Default, "2"), Constants.Scenes.Level);
        var afterFirst = (backend.LiveTextures, backend.LiveFonts, backend.LiveSounds);
        Assert.True(afterFirst.LiveTextures > 0, "The map and the level drew no texture, so there is nothing to count.");

        // Starts at 1 because the round above was the first; 99 more follow, so one texture leaked
        // per round would show as 99 extra.
        for (var visit = 1; visit < Visits; visit++)
        {
            Visit(flow, () => controller.LoadMap(), Constants.Scenes.Map);
            Visit(flow, () => controller.LoadLevel(LevelType.Default, "2"), Constants.Scenes.Level);
        }

        Assert.Equal(afterFirst, (backend.LiveTextures, backend.LiveFonts, backend.LiveSounds));
    }

    private static void Visit(GameFlowScene flow, Action load, string scene)
    {
        // The load only asks for the scene, so frames are run until it is active.
        load();
        Assert.True(flow.Fixture.StepUntil(() => SceneManager.ActiveScene?.Name == scene, TimeSpan.FromSeconds(5)), $"The {scene} scene never loaded.");
        // A frame drawn in the scene, so whatever it paints on first sight is made.
        flow.Fixture.Step(2);
    }
}
