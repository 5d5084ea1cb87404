/*
 * Checks that FolderLock gives a lock file to one holder at a time, within this process and
 * against another. TryAcquire yields a lock to dispose, null while the lock is held elsewhere, or
 * an IOException when a link stands in the file's place. The kill test lets a separate flock
 * process take the lock and polls IsHeld until it has it.
 */
using System.Diagnostics;

namespace Brovant.Engine.Tests.Files;

public sealed class FolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string LockPath => _folder.File(".lock");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void One_holder_at_a_time_and_the_second_learns_the_first_ones_process()
    {
        using (var first = FolderLock.TryAcquire(LockPath, out _))
        {
            Assert.NotNull(first);

            Assert.Null(FolderLock.TryAcquire(LockPath, out var owner));
            Assert.Equal(Environment.ProcessId, owner);
        }

        // Leaving the block disposed the first lock, so the same path must be free again.
        using var again = FolderLock.TryAcquire(LockPath, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_killed_holder_leaves_the_folder_free()
    {
        // util-linux's flock takes the same kind of lock and holds it itself, not in the command it waits for.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", LockPath, "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            Assert.True(SpinWait.SpinUntil(() => IsHeld(), TimeSpan.FromSeconds(10)), "the other process never took the lock");
        }
        finally
        {
            // Kill ends flock but not the sleep it started; the lock goes too only because --close
            // kept it from sleep.
            holder.Kill();
            holder.WaitForExit();
        }

        // Tests running beside this one fork processes; a fork taken while the lock was probed holds it until its exec.
        FolderLock? taken = null;
        Assert.True(SpinWait.SpinUntil(() => (taken = FolderLock.TryAcquire(LockPath, out _)) is not null, TimeSpan.FromSeconds(5)), "the folder stayed locked after its holder was killed");
        taken!.Dispose();
    }

    [Fact]
    public void A_link_in_the_lock_files_place_is_refused_and_its_target_left_alone()
    {
        var target = _folder.File("target");
        File.WriteAllText(target, "kept");
        File.CreateSymbolicLink(LockPath, target);

        Assert.ThrowsAny<IOException>(() => FolderLock.TryAcquire(LockPath, out _));
        Assert.Equal("kept", File.ReadAllText(target));
    }

    private bool IsHeld()
    {
        if (!File.Exists(LockPath))
        {
            return false;
        }
        // A probe that succeeds holds the lock for a moment; disposing it on return lets the
        // waiting flock have it.
        using var probe = FolderLock.TryAcquire(LockPath, out _);
        return probe is null;
    }
}
