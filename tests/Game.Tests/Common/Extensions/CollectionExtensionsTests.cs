/*
 * Tests the random picks and the shuffle of the collection extensions. They draw from
 * SharedRandom, which needs a live engine, so the class holds a headless one. Seeding before the
 * draws makes the statistical checks repeatable, and tests of rules that hold for any draw run
 * over many seeds or use inputs where the draw cannot matter.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Extensions;

namespace Brovant.Nonogram.Tests.Common.Extensions;

public sealed class CollectionExtensionsTests : IDisposable
{
    /// <summary>
    /// Twenty-five seeds make it unlikely that a rule holds by one lucky draw.
    /// </summary>
    private static readonly int[] Seeds = Enumerable.Range(0, 25).ToArray();

    // The shared generator that seeds the draws is the engine's.
    private readonly EngineHost _engine = new(new HeadlessBackend());

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Asking_more_than_a_list_holds_gives_every_element_once_and_then_repeats()
    {
        var list = new List<string> { "a", "b", "c" };
        foreach (var seed in Seeds)
        {
            SharedRandom.UseSeed(seed);

            var picked = list.GetRandom(5);

            Assert.Equal(5, picked.Count);
            // Of five picks from three elements the first three, once sorted, must equal the list,
            // so repeats start only when the elements have run out.
            Assert.Equal(list, picked.Take(3).Order());
            Assert.All(picked.Skip(3), item => Assert.Contains(item, list));
        }
    }

    [Fact]
    public void Asking_fewer_than_a_list_holds_gives_distinct_elements()
    {
        var list = Enumerable.Range(0, 10).ToList();
        foreach (var seed in Seeds)
        {
            SharedRandom.UseSeed(seed);

            var picked = list.GetRandom(4);

            // The list has no equal elements, so four different values prove that no position was
            // picked twice.
            Assert.Equal(4, picked.Distinct().Count());
            Assert.All(picked, item => Assert.Contains(item, list));
        }
    }

    [Fact]
    public void Equal_elements_count_separately_when_picking_without_repeats()
    {
        var list = new List<string> { "a", "a", "b" };

        var picked = list.GetRandom(3);

        // Picks are distinct by position, not by value: "a" may come twice because the list holds
        // it twice.
        Assert.Equal(["a", "a", "b"], picked.Order());
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 0)]
    public void Picking_from_an_empty_list_or_none_at_all_gives_an_empty_list(int count, int size)
    {
        var list = Enumerable.Range(0, count).ToList();

        Assert.Empty(list.GetRandom(size));
    }

    [Fact]
    public void Picks_leave_the_input_list_as_it_was()
    {
        var list = new List<int> { 1, 2, 3 };

        // Asking for five of three goes through the repeating picks as well, which must not
        // reorder the list or take from it either.
        list.GetRandom(5);

        Assert.Equal([1, 2, 3], list);
    }

    [Fact]
    public void A_single_pick_reaches_every_element_about_equally()
    {
        SharedRandom.UseSeed(1);
        var list = new[] { 'a', 'b', 'c', 'd' };

        var counts = Enumerable.Range(0, 4000).Select(_ => list.GetRandom()).CountBy(c => c).ToDictionary();

        Assert.Equal(4, counts.Count);
        // 4000 draws over four elements average 1000 each. The allowed 150 either way is more than
        // five standard deviations (about 27), so a fair pick passes easily and a skewed one does
        // not.
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void A_single_pair_pick_reaches_every_pair()
    {
        SharedRandom.UseSeed(2);
        var dictionary = new Dictionary<string, int> { ["one"] = 1, ["two"] = 2, ["three"] = 3 };

        var picked = Enumerable.Range(0, 300).Select(_ => dictionary.GetRandom()).Distinct().ToList();

        // Sorting both sides by value takes the order of the draws out of the comparison.
        Assert.Equal(dictionary.OrderBy(p => p.Value), picked.OrderBy(p => p.Value));
    }

    /// <summary>
    /// The expected count is the smaller of the size and the three pairs held: unlike a list, a
    /// dictionary asked for 10 gives 3 and does not repeat.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(10, 3)]
    [InlineData(0, 0)]
    public void A_pair_pick_draws_distinct_pairs_up_to_what_the_dictionary_holds(int size, int expectedCount)
    {
        var dictionary = new Dictionary<string, int> { ["one"] = 1, ["two"] = 2, ["three"] = 3 };
        foreach (var seed in Seeds)
        {
            SharedRandom.UseSeed(seed);

            var picked = dictionary.GetRandom(size);

            Assert.Equal(expectedCount, picked.Count);
            Assert.All(picked, pair => Assert.Equal(dictionary[pair.Key], pair.Value));
        }
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_reaches_every_order()
    {
        SharedRandom.UseSeed(3);
        var orders = new HashSet<string>();

        for (var round = 0; round < 600; round++)
        {
            // A new list each round starts every shuffle from the same order, so the orders
            // reached come from a single shuffle and not from a chain of them.
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            Assert.Equal(['a', 'b', 'c'], list.Order());
            orders.Add(new string([.. list]));
        }

        // Three elements have 3 x 2 x 1 = 6 orders, about 100 rounds for each.
        Assert.Equal(6, orders.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_fewer_than_two_elements_draws_no_random_number(int count)
    {
        // The probe shows whether a number was drawn. Its first pick after seed 42 is noted, the
        // seed is set again, and the pick after the shuffle has to be the same. Had the shuffle
        // drawn a number, the probe would get the next one, and with 1000 elements a chance match
        // is rare.
        var probe = Enumerable.Range(0, 1000).ToList();
        SharedRandom.UseSeed(42);
        var expected = probe.GetRandom();

        SharedRandom.UseSeed(42);
        var list = Enumerable.Range(0, count).ToList();
        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, count), list);
        Assert.Equal(expected, probe.GetRandom());
    }
}
