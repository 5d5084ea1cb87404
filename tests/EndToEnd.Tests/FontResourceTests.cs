/*
 * Loads fonts by resource name through an engine host on the headless backend, once for a shipped
 * font and once for a name without a file. Each test clears the resource cache and creates its
 * host before loading.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;

namespace Brovant.EndToEnd.Tests;

/// <summary>Fonts load as resources through whichever backend the engine runs on.</summary>
public sealed class FontResourceTests
{
    [Fact]
    public void The_shipped_font_loads_through_the_backend_at_the_large_base_size()
    {
        Resources.ClearCache();
        using var host = new EngineHost(new HeadlessBackend());

        var font = Resources.Load<Font>("Fonts/DejaVuSans");

        Assert.NotNull(font);
        Assert.Equal(96, font.BaseSize);
        // Native holds the file's path under this backend, which shows that the name without an
        // extension was resolved to the .ttf file.
        Assert.Equal(Path.Combine(Resources.RootFolder, "Fonts", "DejaVuSans.ttf"), font.Native);
        Assert.True(File.Exists(Path.Combine(Resources.RootFolder, "Fonts", "LICENSE-DejaVu.txt")), "the font's licence is not shipped beside it");
    }

    [Fact]
    public void A_missing_font_is_null_rather_than_an_error()
    {
        Resources.ClearCache();
        using var host = new EngineHost(new HeadlessBackend());

        Assert.Null(Resources.Load<Font>("Fonts/NoSuchFont"));
    }
}
