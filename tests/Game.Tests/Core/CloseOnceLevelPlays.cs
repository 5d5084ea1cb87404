using System.Diagnostics;
using Brovant.Engine;
using Brovant.Engine.Backend;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>Closes the headless window once a level is being played, so a test can run the game's own loop to its end.</summary>
/// <remarks>It closes after a few seconds anyway, so a start-up that never gets there fails the test instead of hanging it.</remarks>
internal sealed class CloseOnceLevelPlays : IFrameSystem
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly Stopwatch _since = Stopwatch.StartNew();

    public void Advance()
    {
        if (StartUpRun.LevelController is { isInitialized: true } || _since.Elapsed > Limit)
        {
            ((HeadlessBackend)EngineHost.Current!.Backend).CloseRequested = true;
        }
    }
}
