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
SceneManager.SceneShown += _ => FreedMemory.ReturnToSystem();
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
