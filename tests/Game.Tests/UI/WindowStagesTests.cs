/*
 * Pins down how UIModule keeps windows in numbered stages: which window holds the focus, in what
 * order the notifications come, and when stage containers appear and go. Each test opens probe
 * windows through its own fixture, then compares the provider's event log, the module's window
 * lists and the names of the root's children. The log grows from the first open, so a test that
 * looks at one later step clears it just before that step. Destroys of objects are deferred, so
 * tests that check containers after a close run a frame with Step first.
 */
using System.Numerics;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Tests.UI;

public sealed class WindowStagesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own
    /// engine, no stages and an empty event log.
    /// </summary>
    private readonly WindowStagesFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_new_window_goes_last_into_a_full_size_stage_container_and_takes_the_focus()
    {
        var menu = _ui.Open<MenuWindow>(0);

        var container = Assert.IsType<RectTransform>(menu.transform.Parent);
        Assert.Equal("Stage 0", container.GameObject.Name);
        Assert.Same(_ui.Root.Transform, container.Parent);
        // Anchors from zero to one with zero offsets make the container exactly as large as the
        // root, so windows inside it lay out against the full area.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (container.AnchorMin, container.AnchorMax, container.OffsetMin, container.OffsetMax));
        Assert.Equal(new[] { "MenuWindow focused" }, _ui.Events);
        Assert.Equal(new[] { menu }, _ui.Module.Get<MenuWindow>(0));
    }

    [Fact]
    public void Opening_the_type_already_on_top_hands_back_that_window_without_notifications()
    {
        var first = _ui.Open<MenuWindow>(0);
        _ui.Events.Clear();

        // The fixture's Open throws unless the callback has run by the time it returns, so this
        // also shows that reusing a window still completes the open.
        var second = _ui.Open<MenuWindow>(0);

        Assert.Same(first, second);
        Assert.Empty(_ui.Events);
        Assert.Equal(1, _ui.Provider.Created);
    }

    [Fact]
    public void Opening_a_type_held_below_moves_that_window_to_the_top_of_list_and_draw_order()
    {
        var menu = _ui.Open<MenuWindow>(0);
        var options = _ui.Open<OptionsWindow>(0);
        _ui.Events.Clear();

        var reopened = _ui.Open<MenuWindow>(0);

        Assert.Same(menu, reopened);
        Assert.Equal(new[] { "OptionsWindow lost focus", "MenuWindow focused" }, _ui.Events);
        Assert.Equal(new ProbeWindow[] { options, menu }, _ui.Module.Get<ProbeWindow>(0));
        // The list and the scene hierarchy are separate, and siblings draw in child order. Without
        // this check a window could be last in the list yet still be drawn under the options.
        Assert.Equal(new[] { options.transform, menu.transform }, menu.transform.Parent!.Children);
        Assert.Equal(2, _ui.Provider.Created);
    }

    [Fact]
    public void A_main_window_opened_under_the_loading_cover_gets_the_focus_only_when_the_cover_closes()
    {
        var cover = _ui.Open<CoverWindow>(2);
        _ui.Open<MenuWindow>(0);
        // Stage 2 lies above stage 0, so the menu's open logs nothing at all: it neither takes the
        // focus nor disturbs the cover.
        Assert.Equal(new[] { "CoverWindow focused" }, _ui.Events);

        _ui.Module.Close(cover);
        // The events do not need this frame, but the emptied "Stage 2" container leaves the root
        // only when the deferred destroy is carried out.
        _ui.Step();

        Assert.Equal(new[] { "CoverWindow focused", "CoverWindow lost focus", "CoverWindow destroyed", "MenuWindow focused" }, _ui.Events);
        Assert.Equal(new[] { "Stage 0" }, _ui.Containers);
    }

    [Fact]
    public void An_alert_takes_the_focus_from_the_stage_below_and_gives_it_back_when_closed()
    {
        _ui.Open<MenuWindow>(0);
        var alert = _ui.Open<AlertWindow>(1);

        _ui.Module.Close(alert);

        // No frame has run since the close, so "destroyed" is logged during Close itself, after
        // the loss of focus and before the menu gets the focus back.
        Assert.Equal(new[] { "MenuWindow focused", "MenuWindow lost focus", "AlertWindow focused", "AlertWindow lost focus", "AlertWindow destroyed", "MenuWindow focused" }, _ui.Events);
    }

    [Theory]
    [InlineData(true, new[] { "OptionsWindow lost focus", "OptionsWindow destroyed", "MenuWindow focused" })]
    [InlineData(false, new[] { "MenuWindow destroyed" })]
    public void Only_closing_the_top_window_of_a_focused_stage_moves_the_focus(bool closeTop, string[] expected)
    {
        var menu = _ui.Open<MenuWindow>(0);
        var options = _ui.Open<OptionsWindow>(0);
        _ui.Events.Clear();

        // With closeTop the options window loses the focus, is destroyed, and the menu beneath is
        // focused. Without it the menu goes from below, and the options window keeps the focus
        // without being told again.
        _ui.Module.Close(closeTop ? options : menu);

        Assert.Equal(expected, _ui.Events);
        Assert.Equal(new ProbeWindow[] { closeTop ? menu : options }, _ui.Module.Get<ProbeWindow>(0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_losing_the_focus_to_an_open_may_itself_open_or_close_windows(bool opensAnother)
    {
        var menu = _ui.Open<MenuWindow>(0);
        // The callback runs while the alert's open is still moving the focus, so the stages change
        // under the module's hands: either stage 5 is added, or stage 0 loses its only window.
        menu.OnceLostFocus = opensAnother ? () => _ui.Module.Open<OptionsWindow>(5) : () => _ui.Module.Close(menu);

        var alert = _ui.Open<AlertWindow>(1);
        _ui.Step();

        // The list runs by stage number, 0, 1, 5, so the menu comes first and the window opened
        // from the callback last. In the other case only the alert is left.
        var expected = opensAnother ? new ProbeWindow[] { menu, alert, _ui.Module.Get<OptionsWindow>(5).Single() } : new ProbeWindow[] { alert };
        Assert.Equal(expected, _ui.Module.GetFromAllStages<ProbeWindow>());
        Assert.Equal(opensAnother ? new[] { "Stage 0", "Stage 1", "Stage 5" } : new[] { "Stage 1" }, _ui.Containers);
    }

    [Fact]
    public void A_window_losing_the_focus_in_the_focus_update_after_a_close_may_open_another()
    {
        // Stage indexes are not checked: a window below stage 0 is never told to lose the focus by an open,
        // so it and the stage above hold the focus together until the next close.
        var low = _ui.Open<MenuWindow>(-1);
        // Stage 3 holds no window, so nothing is closed. The call is made for the focus update
        // that follows a close even then.
        _ui.Module.Close<MenuWindow>(3);
        var alert = _ui.Open<AlertWindow>(0);
        // Set after the setup calls, so none of them can set the callback off before the close
        // under test.
        low.OnceLostFocus = () => _ui.Module.Open<OptionsWindow>(5);
        _ui.Events.Clear();

        // No cover is open, so no destroy is logged, but the focus update still runs. The menu's
        // callback opens stage 5 in the middle of it, and the log must still show one loss for
        // each old holder and the new window focused last.
        _ui.Module.Close<CoverWindow>(0);

        Assert.Equal(new[] { "MenuWindow lost focus", "AlertWindow lost focus", "OptionsWindow focused" }, _ui.Events);
        Assert.Equal(new ProbeWindow[] { low, alert, _ui.Module.Get<OptionsWindow>(5).Single() }, _ui.Module.GetFromAllStages<ProbeWindow>());
    }

    [Fact]
    public void Whether_a_window_type_is_open_follows_opens_and_closes_on_every_stage()
    {
        var menu = _ui.Open<MenuWindow>(0);
        _ui.Open<AlertWindow>(3);
        Assert.True(_ui.Module.IsOpenInAnyStage<AlertWindow>());
        Assert.False(_ui.Module.IsOpenInAnyStage<OptionsWindow>());

        _ui.Module.Close<AlertWindow>(3);
        Assert.False(_ui.Module.IsOpenInAnyStage<AlertWindow>());
        Assert.True(_ui.Module.IsOpenInAnyStage<MenuWindow>());

        // The type comes back on stage 1 after leaving stage 3, so the answer must hold for the
        // type across stages and not for the stage it was first seen on.
        _ui.Open<AlertWindow>(1);
        _ui.Module.Close(menu);
        Assert.True(_ui.Module.IsOpenInAnyStage<AlertWindow>());
        Assert.False(_ui.Module.IsOpenInAnyStage<MenuWindow>());
    }

    [Fact]
    public void Closing_a_window_a_second_time_does_nothing()
    {
        var menu = _ui.Open<MenuWindow>(0);
        _ui.Module.Close(menu);
        // The frame carries out the destroy, so the second close is handed a window whose object
        // is already gone, not one still waiting to go.
        _ui.Step();
        _ui.Events.Clear();

        _ui.Module.Close(menu);

        Assert.Empty(_ui.Events);
        Assert.Empty(_ui.Module.GetFromAllStages<ProbeWindow>());
    }

    [Fact]
    public void Close_by_type_closes_the_uppermost_window_of_that_type_in_every_stage()
    {
        _ui.Open<MenuWindow>(0);
        _ui.Open<MenuWindow>(1);
        var options = _ui.Open<OptionsWindow>(1);

        // On stage 1 the menu lies under the options window, so closing by type must reach below
        // the top. Stage 0 is left empty and loses its container, while stage 1 keeps its own.
        _ui.Module.CloseInAllStages<MenuWindow>();
        _ui.Step();

        Assert.Equal(new ProbeWindow[] { options }, _ui.Module.GetFromAllStages<ProbeWindow>());
        Assert.Equal(new[] { "Stage 1" }, _ui.Containers);
    }

    [Fact]
    public void CloseAll_destroys_the_whole_stage_without_notifications_and_removes_its_container()
    {
        var windows = new ProbeWindow[] { _ui.Open<MenuWindow>(0), _ui.Open<OptionsWindow>(0), _ui.Open<AlertWindow>(0) };
        _ui.Events.Clear();

        _ui.Module.CloseAll(0);
        _ui.Step();

        // The alert held the focus, yet no "lost focus" appears: closing a whole stage skips the
        // focus messages. The destroys run from the bottom window to the top one.
        Assert.Equal(new[] { "MenuWindow destroyed", "OptionsWindow destroyed", "AlertWindow destroyed" }, _ui.Events);
        Assert.All(windows, window => Assert.True(window.GameObject.IsDestroyed));
        Assert.Empty(_ui.Containers);
    }

    [Fact]
    public void CloseAllInAllStages_empties_every_stage_without_notifications()
    {
        _ui.Open<MenuWindow>(0);
        _ui.Open<AlertWindow>(1);
        _ui.Open<CoverWindow>(2);
        _ui.Events.Clear();

        _ui.Module.CloseAllInAllStages();
        _ui.Step();

        // The destroys follow the stage numbers upwards, and the cover on stage 2 goes without a
        // loss of focus.
        Assert.Equal(new[] { "MenuWindow destroyed", "AlertWindow destroyed", "CoverWindow destroyed" }, _ui.Events);
        Assert.Empty(_ui.Containers);
    }

    [Fact]
    public void Stage_containers_stay_in_index_order_whatever_order_the_stages_are_made_in()
    {
        // The stages are made as 2, 0, 10, 1. Number 10 also tells sorting by number from sorting
        // by name, which would put "Stage 10" before "Stage 2".
        _ui.Open<CoverWindow>(2);
        _ui.Open<MenuWindow>(0);
        _ui.Open<AlertWindow>(10);
        _ui.Open<OptionsWindow>(1);

        Assert.Equal(new[] { "Stage 0", "Stage 1", "Stage 2", "Stage 10" }, _ui.Containers);
    }

    [Fact]
    public void Windows_of_all_stages_come_in_ascending_stage_order()
    {
        // The upper window is opened first, so a list in order of opening would fail. Reuse of a
        // type works within one stage only, which is why two menus can exist here.
        var upper = _ui.Open<MenuWindow>(2);
        var lower = _ui.Open<MenuWindow>(0);

        Assert.Equal(new[] { lower, upper }, _ui.Module.GetFromAllStages<MenuWindow>());
    }

    [Fact]
    public void Stages_named_only_by_a_lookup_or_a_close_are_removed_by_the_next_close()
    {
        // A lookup is not free of effects: asking for stage 3 creates its container even though no
        // window is there.
        Assert.Empty(_ui.Module.Get<MenuWindow>(3));
        Assert.Equal(new[] { "Stage 3" }, _ui.Containers);

        // This close names another stage that was never used, and afterwards neither stage 3 nor
        // stage 5 may remain. So a close clears every empty stage, not just the one it names.
        _ui.Module.Close<MenuWindow>(5);
        _ui.Step();

        Assert.Empty(_ui.Containers);
    }

    [Fact]
    public void A_window_the_provider_cannot_make_fails_the_open_after_the_old_top_lost_the_focus()
    {
        var menu = _ui.Open<MenuWindow>(0);
        _ui.Events.Clear();
        var completed = false;

        // The old top is told of its loss before the provider is asked for the window. When that
        // fails, the exception reaches the caller, the callback is not run, and the menu stays in
        // the list without a new focus message.
        Assert.Throws<InvalidOperationException>(() => _ui.Module.Open<UnknownWindow>(0, _ => completed = true));

        Assert.False(completed);
        Assert.Equal(new[] { "MenuWindow lost focus" }, _ui.Events);
        Assert.Equal(new ProbeWindow[] { menu }, _ui.Module.Get<ProbeWindow>(0));
    }

    [Fact]
    public void A_second_Initialize_keeps_the_provider_and_completes_again()
    {
        var completions = 0;

        // The fixture has already initialized the module with its provider. This call passes only
        // a callback, which must run once, and the window opened next must still come from the
        // fixture's provider, as its count of 1 shows.
        _ui.Module.Initialize(() => completions++);
        _ui.Open<MenuWindow>(0);

        Assert.True(_ui.Module.isInitialized);
        Assert.Equal(1, completions);
        Assert.Equal(1, _ui.Provider.Created);
    }
}
