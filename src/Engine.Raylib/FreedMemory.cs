namespace Brovant.Engine.RaylibBackend;

/// <summary>Gives the system back what is no longer used, when a pause in the game can afford it.</summary>
public static class FreedMemory
{
    /// <summary>
    /// Building a screen leaves megabytes of garbage (painted pixels, parsed files, the last screen) that a small heap
    /// would hold resident for good; one full collection gives it back in a few milliseconds, and the C allocator's
    /// free pages go back likewise.
    /// </summary>
    public static void ReturnToSystem()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.ReturnFreePagesToSystem();
    }
}
