/*
 * Builds chains of nested transforms in a running engine and checks that points map out to world
 * space and back. A Chain row lists its links root first; the theory turns them into parent and
 * child objects, then asks the deepest one to map a local point out, map it back, and map it
 * together with two more. xUnit makes a new instance per row, so rows share no engine.
 */
using System.Numerics;
using Brovant.Engine.Tests.Rendering;

namespace Brovant.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    public sealed record Chain(string Name, (Vector3 Position, float Turn, Vector3 Scale)[] Links, Vector3 Local, Vector3 World)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Turns are degrees about Z. In the third row the child's offset comes first, 0.5 + 1 = 1.5;
    /// the root then scales that to 3, turns it to (0, 3) and moves it to (5, 8).
    /// </summary>
    public static TheoryData<Chain> Chains => new()
    {
        new("a moved root", [(new(3, 4, 0), 0f, Vector3.One)], new(1, 0, 0), new(4, 4, 0)),
        new("a child of a moved parent", [(new(3, 4, 0), 0f, Vector3.One), (new(1, 1, 0), 0f, Vector3.One)], new(0.5f, 0, 0), new(4.5f, 5, 0)),
        new("scaled, then turned, then moved", [(new(5, 5, 0), 90f, new(2, 2, 1)), (new(1, 0, 0), 0f, Vector3.One)], new(0.5f, 0, 0), new(5, 8, 0)),
        new("a turn under a turn adds up", [(Vector3.Zero, 90f, Vector3.One), (new(1, 0, 0), 90f, Vector3.One)], new(1, 0, 0), new(-1, 1, 0)),
        new("a mirrored parent", [(Vector3.Zero, 0f, new(-1, 1, 1)), (new(2, 0, 0), 0f, Vector3.One)], new(0, 1, 0), new(-2, 1, 0)),
        new("a child flattened across", [(new(1, 1, 0), 0f, Vector3.One), (Vector3.Zero, 0f, new(0, 1, 1))], new(3, 2, 0), new(1, 3, 0)),
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_point_reaches_the_world_through_each_transform_above_it_and_comes_back(Chain c)
    {
        Transform? leaf = null;
        _engine.LoadScene(_ =>
        {
            foreach (var (position, turn, scale) in c.Links)
            {
                // The first link has no parent and each later one hangs from the link before it,
                // so leaf ends as the deepest.
                leaf = (leaf is null ? new GameObject("link") : new GameObject("link", leaf)).Transform;
                leaf.LocalPosition = position;
                leaf.LocalEulerAngles = new Vector3(0f, 0f, turn);
                leaf.LocalScale = scale;
            }
        });

        var world = leaf!.TransformPoint(c.Local);

        Approx.Equal(new Vector2(c.World.X, c.World.Y), new Vector2(world.X, world.Y), 1e-4f);
        // A flattened axis maps back to zero instead of failing.
        var back = leaf.InverseTransformPoint(world);
        var flattened = leaf.LossyScale.X == 0f;
        Approx.Equal(new Vector2(flattened ? 0f : c.Local.X, c.Local.Y), new Vector2(back.X, back.Y), 1e-4f);
        // Drawing maps three points in one walk; each must land exactly where it lands alone.
        var (a, b, d) = leaf.TransformPoints(c.Local, Vector3.UnitX, -Vector3.UnitY);
        Assert.Equal((world, leaf.TransformPoint(Vector3.UnitX), leaf.TransformPoint(-Vector3.UnitY)), (a, b, d));
    }
}
