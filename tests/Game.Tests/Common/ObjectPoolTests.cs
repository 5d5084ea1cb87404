/*
 * Checks a pool that copies a template object or component, keeps idle copies inactive under a
 * container and hands them out last in, first out. Tests prefill the pool or start it empty
 * through the constructor's count, then follow objects through Pop, Push and Clear by their
 * identity, parent and active state. The template and the container live in the fixture's scene.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common;

public sealed class ObjectPoolTests : IDisposable
{
    private sealed class Token : Component
    {
        public int Value { get; set; }
    }

    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly GameObject _template = new("Stone");
    private readonly GameObject _container = new("Container");

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_pool_without_a_template_fails_and_creates_nothing()
    {
        // Counted after the template and container exist, so a difference could only come from the
        // failed constructor.
        var roots = SceneManager.ActiveScene!.RootCount;

        var error = Assert.Throws<ArgumentNullException>(() => new ObjectPool<GameObject>(null!, null, 3));

        // An exact match also means that no parameter name is set, because .NET would append it to
        // the message.
        Assert.Equal("Pool prefab can't be null", error.Message);
        Assert.Equal(roots, SceneManager.ActiveScene!.RootCount);
    }

    [Fact]
    public void A_pool_fills_its_container_with_inactive_copies_named_like_the_template()
    {
        // The constructor does the filling, so the pool itself is not needed afterwards.
        _ = new ObjectPool<GameObject>(_template, _container.Transform, 3);

        Assert.Equal(3, _container.Transform.ChildCount);
        Assert.All(_container.Transform.Children, child =>
        {
            Assert.Equal("Stone", child.GameObject.Name);
            Assert.False(child.GameObject.ActiveSelf);
            Assert.NotSame(_template, child.GameObject);
        });
    }

    [Fact]
    public void Without_a_container_the_pool_makes_one_named_after_its_type()
    {
        var token = _template.AddComponent<Token>();

        // The test has no reference to a container the pool makes for itself, so it reaches it as
        // the parent of a popped copy.
        var popped = new ObjectPool<Token>(token, null, 1).Pop(withActivate: false);

        var container = popped.Transform.Parent!.GameObject;
        Assert.Equal("[Pool: Token]", container.Name);
        Assert.Contains(container, SceneManager.ActiveScene!.GetRootGameObjects());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pop_on_an_empty_pool_makes_a_copy_that_is_active_only_when_asked(bool withActivate)
    {
        // A count of 0 prefills nothing, which forces Pop to make its object on demand.
        var pool = new ObjectPool<GameObject>(_template, _container.Transform, 0);

        var popped = pool.Pop(withActivate);

        Assert.Equal(withActivate, popped.ActiveSelf);
        // A copy stays under the container while handed out; moving it elsewhere is up to the
        // caller.
        Assert.Same(_container.Transform, popped.Transform.Parent);
        Assert.NotSame(_template, popped);
    }

    [Fact]
    public void The_last_object_pushed_is_the_first_popped()
    {
        var pool = new ObjectPool<GameObject>(_template, _container.Transform, 0);
        var first = pool.Pop(true);
        var second = pool.Pop(true);

        pool.Push(first);
        pool.Push(second);

        // The same references come back in reverse order, which shows reuse as well as stack
        // order.
        Assert.Same(second, pool.Pop(false));
        Assert.Same(first, pool.Pop(false));
    }

    [Fact]
    public void A_pushed_object_goes_back_inactive_under_the_container_with_its_local_placement()
    {
        var pool = new ObjectPool<GameObject>(_template, _container.Transform, 0);
        var elsewhere = new GameObject("Elsewhere");
        // The offset parent makes local and world placement differ: local (1, 2, 0) is world (101,
        // 2, 0) here. A push that kept the world position would leave (101, 2, 0) as the local
        // position under the container.
        elsewhere.Transform.LocalPosition = new Vector3(100, 0, 0);
        var popped = pool.Pop(true);
        popped.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
        popped.Transform.LocalPosition = new Vector3(1, 2, 0);

        pool.Push(popped);

        Assert.False(popped.ActiveSelf);
        Assert.Same(_container.Transform, popped.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), popped.Transform.LocalPosition);
    }

    [Fact]
    public void A_component_pool_hands_out_components_of_copies_and_activates_their_objects()
    {
        var token = _template.AddComponent<Token>();
        // Set before the pool is built, because the prefilled copy is made in the constructor and
        // takes the value from the template then.
        token.Value = 7;
        var pool = new ObjectPool<Token>(token, _container.Transform, 1);

        var popped = pool.Pop(withActivate: true);

        Assert.NotSame(token, popped);
        Assert.Equal(7, popped.Value);
        Assert.True(popped.GameObject.ActiveSelf);
        Assert.Equal("Stone", popped.GameObject.Name);
    }

    [Fact]
    public void Clear_destroys_the_idle_objects_and_leaves_those_handed_out()
    {
        // One of the two copies is handed out, which leaves one idle object for Clear to destroy.
        var pool = new ObjectPool<GameObject>(_template, _container.Transform, 2);
        var handedOut = pool.Pop(true);

        pool.Clear();
        // A frame is run so that the destroyed copy has left the container before its children are
        // compared.
        _scene.Step();

        Assert.False(handedOut.IsDestroyed);
        Assert.Equal([handedOut.Transform], _container.Transform.Children);
        // The pool remains usable after Clear: with nothing idle, Pop makes a new copy.
        Assert.NotSame(handedOut, pool.Pop(false));
    }

    [Fact]
    public void Only_scene_objects_and_components_can_be_pooled()
    {
        // A string compiles as the type argument, so the refusal comes at run time from the
        // constructor.
        Assert.Throws<ArgumentException>(() => new ObjectPool<string>("stone", _container.Transform, 1));
    }
}
