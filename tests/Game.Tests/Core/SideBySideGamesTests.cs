/*
 * Runs two games on parallel threads that meet at set points, then checks on the test's thread
 * what each one found and drew. Each game writes its results at its own index, so the threads
 * share no slot.
 */
using Brovant.Common;
using Brovant.Engine.Testing;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>Two games on two threads at once, as the tests that run side by side do: each engine keeps its own services and random draws.</summary>
public sealed class SideBySideGamesTests
{
    private const int Rounds = 5;

    private sealed record Clock(string Owner);

    [Fact]
    public void Each_engine_finds_only_the_services_it_bound_and_draws_only_from_its_own_seed()
    {
        int[] seeds = [11, 12];
        var seen = new string[seeds.Length];
        var draws = new int[seeds.Length][];

        SideBySide.Run(seeds.Select<int, Action<Action>>((seed, index) => meet =>
        {
            using var game = new SceneFixture();
            SharedRandom.UseSeed(seed);
            var found = new List<string>();
            var drawn = new List<int>();
            meet();
            for (var round = 0; round < Rounds; round++)
            {
                GameContext.Bind(new Clock($"{seed}/{round}"));
                drawn.Add(SharedRandom.Next(1000));
                // Both clocks are bound before either is read, so in a shared registry one game
                // would find the other's.
                meet();
                found.Add(GameContext.Require<Clock>().Owner);
                // Holds back the next round's binding until both have read this round's.
                meet();
            }
            seen[index] = string.Join(" ", found);
            draws[index] = drawn.ToArray();
        }).ToArray());

        Assert.Equal(seeds.Select(seed => string.Join(" ", Enumerable.Range(0, Rounds).Select(round => $"{seed}/{round}"))), seen);
        Assert.Equal(seeds.Select(seed => new Random(seed)).Select(generator => Enumerable.Range(0, Rounds).Select(_ => generator.Next(1000)).ToArray()), draws);
        // The games' bindings must not reach the test's own thread either.
        Assert.Null(GameContext.Get<Clock>());
    }
}
