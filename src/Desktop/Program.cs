using Brovant.Engine;
using Brovant.Engine.RaylibBackend;
using Brovant.Nonogram;
using Brovant.Nonogram.Desktop;

GameOptions? options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (OptionException exception)
{
    Console.Error.WriteLine($"nonogram: {exception.Message}\nTry 'nonogram --help'.");
    return 2;
}
if (options is null)
{
    Console.Write(DesktopOptions.Usage);
    return 0;
}
Application.SetDataRoot(options.DataDir);
Application.SetLanguage(options.Language);
using var backend = new RaylibBackend();
using var host = new EngineHost(backend);
if (options.ScreenshotPath is not null)
{
    host.GetSystem<DelayedScreenshot>().Schedule(options.ScreenshotPath, backend.Clock + options.ScreenshotAfter);
}
return GameEntry.Run(host, options);
