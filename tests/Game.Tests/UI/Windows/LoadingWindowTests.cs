/*
 * Opens the loading cover on stage 2 of a plain UI root and samples the frames it draws over two
 * seconds. The alpha of the rounded rectangles in each frame shows which dot is brightest, and the
 * order of those leaders proves that the pulse travels. Closing the window must then destroy it
 * and end the tweens on its dots.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI.Windows;

public sealed class LoadingWindowTests
{
    [Fact]
    public void The_cover_dots_pulse_in_turn_while_it_is_open_and_stop_when_it_closes()
    {
        using var fixture = new SceneFixture();
        var module = fixture.Load(() =>
        {
            WindowTemplates.RegisterAll();
            var ui = UiRootAuthoring.Create();
            GameObject.DontDestroyOnLoad(ui.GameObject);
            ui.Initialize();
            return ui;
        });
        LoadingWindow? cover = null;
        module.Open<LoadingWindow>(2, window => cover = window);
        fixture.Step();

        // Collected while the window is open, so that the dots' tweens can still be queried after
        // it is destroyed.
        var dots = cover!.GameObject.GetComponentsInChildren<Image>().Where(image => image.CornerRadius > 0f).ToList();
        var brightestInTurn = new List<int>();
        var patterns = new HashSet<string>();
        for (var sample = 0; sample < 40; sample++)
        {
            fixture.StepSeconds(0.05);
            var alphas = fixture.LastFrame.Of<RectCommand>().Where(rect => rect.Radius > 0f).Select(rect => MathF.Round(rect.Color.A, 2)).ToList();
            Assert.Equal(3, alphas.Count);
            patterns.Add(string.Join(",", alphas));
            // IndexOf takes the first of equal alphas, and only a change of leader is recorded: 0,
            // 0, 1, 1, 2 becomes 0, 1, 2.
            var brightest = alphas.IndexOf(alphas.Max());
            if (brightestInTurn.Count == 0 || brightestInTurn[^1] != brightest)
            {
                brightestInTurn.Add(brightest);
            }
        }

        Assert.Equal(3, dots.Count);
        Assert.True(patterns.Count > 10, "the dots hardly change: " + string.Join(" | ", patterns));
        Assert.Equal([0, 1, 2], brightestInTurn.Take(3));

        module.Close<LoadingWindow>(2);
        fixture.Step();

        Assert.True(cover.GameObject.IsDestroyed);
        Assert.All(dots, dot => Assert.False(Tween.IsTweening(dot)));
    }
}
