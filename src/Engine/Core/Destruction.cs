/*
 * Takes objects and components out of the game, either queued on the running engine or at once
 * when none runs. Request filters and queues targets, Flush drains the queue, and DestroyNow takes
 * apart one component or a whole subtree, ending each component through DestroyComponent. Progress
 * is kept in flags on the targets themselves, so a target reached by two routes is torn down once.
 */
using Brovant.Engine.Tweening;

namespace Brovant.Engine;

/// <summary>Collects destroy requests in the running engine and carries them out at the end of its frame.</summary>
internal static class Destruction
{
    public static void Request(object? target)
    {
        switch (target)
        {
            case null:
                return;
            case GameObject { IsDestroyed: true } or GameObject { DestroyPending: true }:
                return;
            case GameObject gameObject:
                gameObject.DestroyPending = true;
                break;
            case Transform transform:
                throw new InvalidOperationException($"Destroy the object '{transform.GameObject.Name}' instead of its transform.");
            case Component { Destroyed: true }:
                return;
        }
        if (EngineHost.Current is not { } host)
        {
            DestroyNow(target);
            return;
        }
        host.PendingDestroys.Add(target);
    }

    public static void Flush(List<object> pending)
    {
        // Callbacks run below may request more destroys into this list. Copying and clearing it
        // first keeps the foreach valid, and the loop repeats until nothing new arrives: if A's
        // OnDestroy requests B, B goes in the second batch.
        while (pending.Count > 0)
        {
            var batch = pending.ToList();
            pending.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }
        }
    }

    public static void DestroyNow(object target)
    {
        if (target is Component component)
        {
            DestroyComponent(component);
            component.GameObject.RemoveComponent(component);
            TweenRunner.KillTweensOfDestroyedTargets();
            return;
        }
        var gameObject = (GameObject)target;
        // A child queued after its parent was already destroyed along with it.
        if (gameObject.IsDestroyed)
        {
            return;
        }
        var all = gameObject.SelfAndDescendants();
        foreach (var member in all)
        {
            foreach (var part in member.Components.ToList())
            {
                DestroyComponent(part);
            }
        }
        var transform = gameObject.Transform;
        if (transform.Parent is null)
        {
            gameObject.Scene?.RemoveRoot(gameObject);
        }
        else
        {
            transform.Parent.DetachChild(transform);
        }
        // Marked only after every component's callbacks have run and the subtree is detached.
        foreach (var member in all)
        {
            member.MarkDestroyed();
        }
        TweenRunner.KillTweensOfDestroyedTargets();
    }

    private static void DestroyComponent(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }
        EngineHost.Current?.Coroutines.StopAll(component);
        // OnDisable answers only a delivered OnEnable; clearing the flag first prevents a second
        // delivery.
        if (component.EnableDelivered)
        {
            component.EnableDelivered = false;
            FaultGuard.Run(component.OnDisable, component);
        }
        if (component.Awoken)
        {
            FaultGuard.Run(component.OnDestroy, component);
        }
        component.Destroyed = true;
    }
}
