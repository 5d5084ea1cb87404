/*
 * Checks the backend's key table, clip stack, colour conversion, audio and lookup of native
 * functions without opening a window. Calls that do need one are listed in a data table, and a
 * theory runs each against a fresh backend and expects a refusal. Some tests need Linux, as they
 * read the process's memory map or the ELF library copied beside the tests.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.RaylibBackend;

namespace Brovant.EndToEnd.Tests;

/// <summary>The Raylib backend's pieces that need no window.</summary>
public sealed class BackendPartsTests
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf");

    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_Raylib_key()
    {
        var mapped = KeyMap.Pairs.Select(pair => pair.Key).ToList();
        var natives = KeyMap.Pairs.Select(pair => pair.Native).ToList();

        // Sorting both sides makes the table's order irrelevant, while a missing key or one listed
        // twice still fails.
        Assert.Equal(Enum.GetValues<Key>().Where(key => key != Key.None).Order(), mapped.Order());
        // Equal counts mean that no Raylib key serves two engine keys.
        Assert.Equal(natives.Count, natives.Distinct().Count());
        // The checks above would still pass with two keys swapped, so a digit, a function key and
        // a letter are pinned to their partners.
        Assert.Contains((Key.D1, Raylib_cs.KeyboardKey.One), KeyMap.Pairs);
        Assert.Contains((Key.F12, Raylib_cs.KeyboardKey.F12), KeyMap.Pairs);
        Assert.Contains((Key.Z, Raylib_cs.KeyboardKey.Z), KeyMap.Pairs);
    }

    [Fact]
    public void A_nested_clip_is_cut_to_the_outer_one_and_ending_it_brings_the_outer_one_back()
    {
        var clips = new ClipStack();
        var outer = new Rect(0f, 0f, 100f, 100f);
        clips.Push(outer);

        // Spans 50 to 150 across and -20 to 40 down; cut to the outer 0 to 100, that leaves 50 to
        // 100 and 0 to 40.
        var inner = clips.Push(new Rect(50f, -20f, 100f, 60f));
        // Pop returns the clip in force afterwards, not the one removed, and null once none is
        // left.
        var afterInner = clips.Pop();
        var afterOuter = clips.Pop();

        Assert.Equal(new Rect(50f, 0f, 50f, 40f), inner);
        Assert.Equal(outer, afterInner);
        Assert.Null(afterOuter);
        Assert.True(clips.IsEmpty);
    }

    [Fact]
    public void Clips_that_do_not_overlap_leave_nothing_visible()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0f, 0f, 10f, 10f));

        var inner = clips.Push(new Rect(20f, 20f, 5f, 5f));

        // Plain subtraction would give 10 - 20 = -10 here, so the size has to stop at zero.
        Assert.Equal(0f, inner.Width);
        Assert.Equal(0f, inner.Height);
    }

    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(-1.0f, 0)]
    [InlineData(1.0f, 255)]
    [InlineData(2.0f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.1f, 26)]
    public void Colour_channels_are_rounded_and_clamped_to_bytes(float channel, byte expected)
    {
        // 0.5 scales to 127.5 and 0.1 to 25.5, so truncating instead of rounding would fail both
        // rows.
        var native = NativeColor.From(new Color(channel, channel, channel, channel));

        Assert.Equal((expected, expected, expected, expected), (native.R, native.G, native.B, native.A));
    }

    /// <summary>
    /// Each row pairs a name for the failure message with one call. The texture row can pass a font
    /// file because the refusal must not depend on the content.
    /// </summary>
    public static TheoryData<string, Action<RaylibBackend>> CallsThatNeedTheWindow => new()
    {
        { "measuring text", backend => backend.MeasureText(new Font("Any", 16, null), "Ab", 16f, 1f) },
        { "loading a font", backend => backend.LoadFont(FontPath, 16) },
        { "loading a texture", backend => backend.LoadTexture(FontPath, smooth: true) },
        { "making a texture", backend => backend.CreateTexture(1, 1, new byte[4], smooth: false, mipmaps: false) },
        { "presenting a frame", backend => backend.Present([], null) },
    };

    /// <summary>Each would reach OpenGL, which has no context before the window opens: a crash, not an error.</summary>
    [Theory]
    [MemberData(nameof(CallsThatNeedTheWindow))]
    public void Before_its_window_opens_the_backend_refuses(string what, Action<RaylibBackend> call)
    {
        using var backend = new RaylibBackend();

        // Recording the exception lets the message name the call and what it threw; the type test
        // below also accepts subclasses.
        var refused = Record.Exception(() => call(backend));

        Assert.True(refused is InvalidOperationException, $"{what} was not refused: {refused?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void The_sound_of_a_tick_allocates_nothing()
    {
        using var audio = new RaylibAudio();
        // The first update runs before the count starts, so one-time set-up is not charged to the
        // ticks.
        audio.Update();

        // This counter covers the current thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < 100; tick++)
        {
            audio.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Probing_for_a_sound_device_that_is_not_there_leaves_no_ALSA_library_resident()
    {
        using var audio = new RaylibAudio();

        // Read before the memory map, so that the map shows what remains after the probe.
        var opened = audio.Available;

        // An opened device may well play through ALSA; only a failed probe has no use for it.
        Assert.True(opened || !File.ReadAllText("/proc/self/maps").Contains("libasound.so"), "libasound stays mapped with no sound device open");
    }

    [Fact]
    public void The_shipped_Raylib_library_names_the_GLFW_button_callback_setter_that_it_does_not_export()
    {
        var library = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

        var found = ElfSymbols.FindFunctions(library, ["glfwSetMouseButtonCallback", "InitWindow", "NoSuchFunction"]);

        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void Every_GLFW_function_the_backend_calls_is_found_in_the_loaded_Raylib_library()
    {
        // Collecting the names, rather than stopping at the first, makes a failure list all that
        // are missing.
        var missing = GlfwFunctions.Names.Where(name => GlfwFunctions.Find(name) is null);

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(4096)]
    public void A_file_that_is_not_a_whole_ELF_library_names_no_function(int keptBytes)
    {
        var library = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        // The lengths give an empty file, the 16 identification bytes alone, and a full header
        // whose later contents are cut off; each must yield an empty result, not an exception.
        var cut = library[..keptBytes];

        Assert.Empty(ElfSymbols.FindFunctions(cut, ["InitWindow"]));
        Assert.Empty(ElfSymbols.FindFunctions("not a library at all"u8.ToArray(), ["InitWindow"]));
    }
}
