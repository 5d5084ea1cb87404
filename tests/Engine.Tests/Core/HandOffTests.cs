using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

/// <summary>Work one frame leaves for the next (a posted callback, a scene load) runs in a frame at once, not a tick later.</summary>
public sealed class HandOffTests : IDisposable
{
    private const string NextScene = "Next";

    private readonly EngineFixture _engine = new();
    private readonly List<double> _done = new();
    private double _askedAt = double.NaN;

    public void Dispose() => _engine.Dispose();

    public enum HandOff
    {
        Post,
        SceneLoad,
    }

    /// <summary>Asked in the first frame, which presents the first picture, or on a screen that has long been still and runs idle ticks.</summary>
    [Theory]
    [InlineData(HandOff.Post, 0.0)]
    [InlineData(HandOff.SceneLoad, 0.0)]
    [InlineData(HandOff.Post, 2.0)]
    [InlineData(HandOff.SceneLoad, 2.0)]
    public void Work_a_frame_hands_to_the_next_runs_without_waiting_for_a_tick(HandOff handOff, double askAfter)
    {
        SceneManager.RegisterScene(NextScene, _ => _done.Add(_engine.Backend.Clock));
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(new Texture(10, 10, null));
            sprite.GameObject.AddComponent<Asker>().Ask = () =>
            {
                if (!double.IsNaN(_askedAt) || _engine.Backend.Clock < askAfter)
                {
                    return;
                }
                _askedAt = _engine.Backend.Clock;
                if (handOff == HandOff.Post)
                {
                    MainThread.Post(() => _done.Add(_engine.Backend.Clock));
                }
                else
                {
                    SceneManager.LoadSceneAsync(NextScene);
                }
            };
        });
        _engine.Backend.At(askAfter + 1.0, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        Assert.Equal(_askedAt, Assert.Single(_done));
    }

    /// <summary>A callback posted from another thread while the loop waits for window events ends the wait, once.</summary>
    [Fact]
    public void Work_posted_from_another_thread_ends_the_wait_for_events()
    {
        var backend = _engine.Backend;
        var start = backend.Clock;

        var poster = new Thread(() => _engine.Host.Post(() => { }));
        poster.Start();
        poster.Join();
        backend.WaitForEvents(start + 1.0);
        var woken = backend.Clock;
        backend.WaitForEvents(start + 1.0);

        Assert.Equal(start, woken);
        Assert.Equal(start + 1.0, backend.Clock);
    }

    /// <summary>Calls <see cref="Ask"/> in every update; after a scene load, its object is gone and it asks no more.</summary>
    private sealed class Asker : Component
    {
        public Action Ask { get; set; } = () => { };

        protected internal override void Update() => Ask();
    }
}
