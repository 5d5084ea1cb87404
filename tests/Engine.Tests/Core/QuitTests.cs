/*
 * Checks that Application.Quit, called from a component's Update, ends Host.Run with that frame
 * and leaves an exit code that lasts until another EngineHost is constructed.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class QuitTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose()
    {
        // The journal is static, so its entries would otherwise reach later tests.
        Probe.Journal.Clear();
        _engine.Dispose();
    }

    [Fact]
    public void Quit_ends_the_loop_after_the_frame_that_asked_and_keeps_its_exit_code_until_a_new_engine_starts()
    {
        var updates = 0;
        _engine.LoadScene(_ => new GameObject("Quitter").AddComponent<Probe>().OnUpdate = _ =>
        {
            if (++updates == 3)
            {
                Application.Quit(3);
            }
        });

        _engine.Host.Run();

        Assert.Equal(3, updates);
        Assert.Contains("Quitter.OnApplicationQuit", Probe.Journal);
        Assert.Equal(3, Application.ExitCode);
        // Constructing the host is enough to reset the static quit state; it runs no frame.
        using var next = new EngineHost(new Backend.HeadlessBackend());
        Assert.Equal((false, 0), (Application.IsQuitting, Application.ExitCode));
    }
}
