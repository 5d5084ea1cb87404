using System.Runtime.InteropServices;
using Brovant.Engine;
using Brovant.Engine.RaylibBackend;
using Brovant.Nonogram;
using Brovant.Nonogram.Desktop;

if (!DesktopOptions.TryRead(args, out var options, out var exitCode))
{
    return exitCode;
}
using var backend = new RaylibBackend(DesktopShortcuts.Keys);
using var host = new EngineHost(backend);
// Building a screen leaves megabytes of garbage (painted pixels, parsed files, the last screen) that a small heap would
// hold resident for good; one full collection once the screen is up gives it back in a few milliseconds, and the C
// allocator's free pages go back likewise.
SceneManager.SceneShown += _ =>
{
    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    NativeHeap.ReturnFreePagesToSystem();
};
// A session ending or a plain `kill` closes the window as the player would, so the game ends its frame in order.
using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    host.Post(() => Application.Quit(GameEntry.ExitOk));
});
if (options.ScreenshotPath is not null)
{
    host.GetSystem<DelayedScreenshot>().Schedule(options.ScreenshotPath, backend.Clock + options.ScreenshotAfter);
}
return GameEntry.Run(host, options);
