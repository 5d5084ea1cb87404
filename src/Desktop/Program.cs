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
if (options.ScreenshotPath is not null)
{
    host.GetSystem<DelayedScreenshot>().Schedule(options.ScreenshotPath, backend.Clock + options.ScreenshotAfter);
}
return GameEntry.Run(host, options);
