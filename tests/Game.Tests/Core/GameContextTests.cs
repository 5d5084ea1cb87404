/*
 * Pins down the rules of GameContext, a static registry that maps a type to one service. Bind
 * files an object under its type argument, Get returns it or null, Require throws in place of
 * null, and Unbind and UnbindAll take entries out. The tests use two empty interfaces with a class
 * each, so what a lookup finds depends only on the type it was bound under. Comparisons use
 * Assert.Same, since the registry must hand back the very object it was given.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;

namespace Brovant.Nonogram.Tests.Core;

public sealed class GameContextTests : IDisposable
{
    private interface IClock
    {
    }

    private interface IBell
    {
    }

    private sealed class Clock : IClock
    {
    }

    private sealed class Bell : IBell
    {
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so every test binds under a fresh engine host,
    /// which Dispose ends afterwards.
    /// </summary>
    private readonly EngineHost _engine = new(new HeadlessBackend());

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_unbound_type_yields_no_service()
    {
        // Holds only if no IClock bound by another test is still registered, as nothing is unbound
        // first.
        Assert.Null(GameContext.Get<IClock>());
    }

    [Fact]
    public void A_bound_service_is_the_same_object_on_every_lookup()
    {
        var clock = new Clock();
        GameContext.Bind<IClock>(clock);

        Assert.Same(clock, GameContext.Get<IClock>());
        Assert.Same(clock, GameContext.Get<IClock>());
    }

    [Fact]
    public void Require_returns_the_bound_service()
    {
        var clock = new Clock();
        GameContext.Bind<IClock>(clock);

        Assert.Same(clock, GameContext.Require<IClock>());
    }

    [Fact]
    public void Require_of_an_unbound_type_names_that_type()
    {
        // Bound under its class only, so the interface asked for is the one missing.
        GameContext.Bind(new Clock());

        var error = Assert.Throws<InvalidOperationException>(() => GameContext.Require<IClock>());

        Assert.Contains(nameof(IClock), error.Message);
    }

    [Fact]
    public void Binding_a_type_again_replaces_the_first_service()
    {
        var first = new Clock();
        var second = new Clock();
        GameContext.Bind<IClock>(first);
        GameContext.Bind<IClock>(second);

        // The second Bind must neither throw nor leave the first clock in place.
        Assert.Same(second, GameContext.Get<IClock>());
    }

    [Fact]
    public void A_service_is_found_under_the_type_it_was_bound_as_not_its_class()
    {
        var clock = new Clock();
        GameContext.Bind<IClock>(clock);

        Assert.Null(GameContext.Get<Clock>());
        Assert.Same(clock, GameContext.Get<IClock>());
    }

    [Fact]
    public void A_service_bound_under_its_own_class_is_found_by_that_class()
    {
        var clock = new Clock();
        GameContext.Bind(clock);

        Assert.Same(clock, GameContext.Get<Clock>());
        Assert.Null(GameContext.Get<IClock>());
    }

    [Fact]
    public void Unbind_removes_only_that_type()
    {
        var bell = new Bell();
        GameContext.Bind<IClock>(new Clock());
        GameContext.Bind<IBell>(bell);

        GameContext.Unbind<IClock>();

        Assert.Null(GameContext.Get<IClock>());
        Assert.Same(bell, GameContext.Get<IBell>());
    }

    [Fact]
    public void Unbinding_a_type_never_bound_changes_nothing()
    {
        var clock = new Clock();
        GameContext.Bind<IClock>(clock);

        // IBell has no entry at this point, so this call must pass without an exception and leave
        // the clock bound.
        GameContext.Unbind<IBell>();

        Assert.Same(clock, GameContext.Get<IClock>());
    }

    [Fact]
    public void UnbindAll_removes_every_service()
    {
        GameContext.Bind<IClock>(new Clock());
        GameContext.Bind<IBell>(new Bell());

        GameContext.UnbindAll();

        Assert.Null(GameContext.Get<IClock>());
        Assert.Null(GameContext.Get<IBell>());
    }
}
