/*
 * Checks that endless tweens and sequences die with the object they are tied to. Each case starts
 * one and returns it with an action that destroys its object; the test runs some frames, destroys,
 * steps once and then verifies that the tween is inactive and stays so. The _writes counter,
 * raised by the tweens' setters and callbacks, shows whether anything still runs.
 */
using System.Numerics;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.Tweening;

public sealed class DestroyedTargetTests : IDisposable
{
    private readonly EngineFixture _fixture = new();
    private int _writes;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The setter ignores the value and counts the call, and -1 loops keep it from finishing by
    /// itself.
    /// </summary>
    private Tweener<float> CountingLoop(object target) =>
        Tween.To(() => 0f, _ => _writes++, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(target);

    /// <summary>Each case starts something endless tied to an object and hands back how to destroy that object.</summary>
    public static TheoryData<string, Func<DestroyedTargetTests, (Tween Tween, Action Destroy)>> EndlessTweens => new()
    {
        { "a tween of the object", test =>
            {
                var hint = new GameObject("Hint");
                return (test.CountingLoop(hint), () => GameObject.Destroy(hint));
            }
        },
        { "a tween of a component under a destroyed parent", test =>
            {
                var window = new GameObject("Window");
                var glow = new GameObject("Glow", window.Transform).AddComponent<Image>();
                // The window is destroyed, not the glow, so the kill has to follow from the
                // parent's destruction.
                return (test.CountingLoop(glow), () => GameObject.Destroy(window));
            }
        },
        { "a tween of a component destroyed alone", test =>
            {
                var glow = new GameObject("Button").AddComponent<Image>();
                // Only the component is destroyed; its game object stays.
                return (test.CountingLoop(glow), () => GameObject.Destroy(glow));
            }
        },
        { "a paused tween", test =>
            {
                var hint = new GameObject("Hint");
                var tween = test.CountingLoop(hint);
                // A paused tween makes no progress, yet it must still be removed.
                tween.Pause();
                return (tween, () => GameObject.Destroy(hint));
            }
        },
        { "a sequence of the object", test =>
            {
                var hand = new GameObject("Hand");
                var sequence = Tween.Sequence().AppendCallback(() => test._writes++).AppendInterval(0.2f).SetLoops(-1).SetTarget(hand);
                return (sequence, () => GameObject.Destroy(hand));
            }
        },
        { "a sequence without a target that holds a tween of the object", test =>
            {
                var hand = new GameObject("Hand");
                // No SetTarget here: the sequence is tied to the hand only through the move tween
                // inside it.
                var sequence = Tween.Sequence()
                    .Append(hand.Transform.MoveTo(Vector3.One, 0.2f))
                    .AppendCallback(() => test._writes++)
                    .SetLoops(-1);
                return (sequence, () => GameObject.Destroy(hand));
            }
        },
    };

    [Theory]
    [MemberData(nameof(EndlessTweens))]
    public void An_endless_tween_is_killed_in_the_frame_its_target_is_destroyed(string name, Func<DestroyedTargetTests, (Tween Tween, Action Destroy)> start)
    {
        var (tween, destroy) = start(this);
        _fixture.Step(30);

        destroy();
        _fixture.Step();
        // Read after the step, so a write made during the frame of destruction is still allowed;
        // later ones are not.
        var writesAtDestroy = _writes;

        Assert.False(tween.IsActive, name);
        Assert.Equal(0, _fixture.Host.GetSystem<TweenRunner>().Count);
        // Play must not revive a killed tween, which the 60 further frames would show as new
        // writes.
        tween.Play();
        _fixture.Step(60);
        Assert.Equal(writesAtDestroy, _writes);
        // Being killed does not count as having completed.
        Assert.False(tween.IsComplete);
    }
}
