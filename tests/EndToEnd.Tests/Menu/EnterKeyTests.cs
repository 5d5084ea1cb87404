using Brovant.EndToEnd.Tests.Journeys;

namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>Enter in the real window: the key the window system reports reaches the window on top.</summary>
public sealed class EnterKeyTests
{
    private static readonly TimeSpan MapTimeout = TimeSpan.FromSeconds(10);

    [E2ETheory]
    [InlineData("Return")]
    [InlineData("KP_Enter")]
    public void Enter_on_the_menu_plays_on_to_the_map(string keysym)
    {
        using var run = MenuRun.Start();
        var map = new MapView(PortraitLayout.Width, PortraitLayout.Height);

        run.Driver.PressKey(keysym);

        Assert.True(DesktopDriver.WaitUntil(() => map.FocusStage(run.Driver.Screenshot()) is not null, MapTimeout),
            $"{keysym} on the menu never showed the map. Output:\n{string.Join('\n', run.Driver.Output)}");
    }
}
