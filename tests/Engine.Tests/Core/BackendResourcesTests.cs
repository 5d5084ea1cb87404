/*
 * Checks who owns textures, fonts and sounds: a backend counts what it made, frees each item once
 * and refuses items of another backend. The constructor writes a small font and sound file to a
 * temporary folder for the loaders, and Dispose removes it. One theory runs the same ownership
 * steps for each Kind, whose delegates hide the differences between resources. The last test loads
 * through the Resources cache under two engines in turn, to show that cached items are not carried
 * over.
 */
using System.Buffers.Binary;
using System.Text;
using Brovant.Engine.Audio;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

public sealed class BackendResourcesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "backend-resources-" + Guid.NewGuid().ToString("N"));

    public BackendResourcesTests()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "Face.ttf"), "a font file as far as the headless backend cares");
        WriteWav(Path.Combine(_root, "Beep.wav"));
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>How to make, free and count one kind of resource.</summary>
    public sealed record Kind(string Name, Func<HeadlessBackend, string, object> Make, Action<HeadlessBackend, object> Free, Func<HeadlessBackend, int> Live)
    {
        /// <summary>
        /// Gives the theory case a short name; a record's default text would list the delegates as
        /// well.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("texture", (backend, _) => backend.CreateTexture(1, 1, new byte[4], smooth: true, mipmaps: true), (backend, made) => backend.UnloadTexture((Texture)made), backend => backend.LiveTextures),
        new Kind("font", (backend, root) => backend.LoadFont(Path.Combine(root, "Face.ttf"), 96)!, (backend, made) => backend.UnloadFont((Font)made), backend => backend.LiveFonts),
        new Kind("sound", (backend, root) => backend.LoadSound(Path.Combine(root, "Beep.wav"))!, (backend, made) => backend.UnloadSound((SoundData)made), backend => backend.LiveSounds),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_headless_backend_counts_what_it_made_until_each_is_freed_once(Kind kind)
    {
        using var backend = new HeadlessBackend();
        var first = kind.Make(backend, _root);
        // Two are made so that freeing one leaves a count of 1, which tells a correct decrement
        // from a full reset.
        var second = kind.Make(backend, _root);
        Assert.Equal(2, kind.Live(backend));

        kind.Free(backend, first);

        Assert.Equal(1, kind.Live(backend));
        Assert.Throws<InvalidOperationException>(() => kind.Free(backend, first));
        using var other = new HeadlessBackend();
        // The second item is still live in its own backend, so the exception can only come from
        // offering it to a backend that did not make it.
        Assert.Throws<InvalidOperationException>(() => kind.Free(other, second));
        // Disposing with one item still live must bring the count to zero. The using declaration
        // disposes the backend again at the end, so Dispose has to accept a second call.
        backend.Dispose();
        Assert.Equal(0, kind.Live(backend));
    }

    [Fact]
    public void Freeing_a_sound_stops_its_voices_and_leaves_the_others_playing()
    {
        using var backend = new HeadlessBackend();
        var freed = backend.LoadSound(Path.Combine(_root, "Beep.wav"))!;
        var kept = backend.LoadSound(Path.Combine(_root, "Beep.wav"))!;
        // One looping and one single voice play the freed sound, so both sorts must stop, while
        // the voice of the other sound stays.
        backend.PlayVoice(freed, 1f, loop: true);
        backend.PlayVoice(freed, 1f, loop: false);
        var keptVoice = backend.PlayVoice(kept, 1f, loop: false);

        backend.UnloadSound(freed);

        Assert.Equal([keptVoice], backend.Voices.Keys);
    }

    [Fact]
    public void Loaded_resources_are_cached_per_backend_so_none_outlives_the_backend_that_made_it()
    {
        var sprites = new Sprite?[2];
        AudioClip? firstClip;
        // The block ends the first engine before the second starts, while the sprite and clip
        // references survive for comparison.
        using (var first = new EngineFixture())
        {
            Resources.RootFolder = _root;
            WritePng(Path.Combine(_root, "Dot.png"));
            sprites[0] = Resources.Load<Sprite>("Dot");
            firstClip = Resources.Load<AudioClip>("Beep");
            Assert.Same(sprites[0], Resources.Load<Sprite>("Dot"));
            // The sprite was requested twice, yet one live texture exists, so the second request
            // came from the cache.
            Assert.Equal((1, 1), (first.Backend.LiveTextures, first.Backend.LiveSounds));
        }
        using var second = new EngineFixture();
        // The root folder is set again for the new engine before anything is loaded.
        Resources.RootFolder = _root;

        sprites[1] = Resources.Load<Sprite>("Dot");

        Assert.NotNull(sprites[1]);
        Assert.NotSame(sprites[0], sprites[1]);
        Assert.NotSame(firstClip, Resources.Load<AudioClip>("Beep"));
        Assert.Equal((1, 1), (second.Backend.LiveTextures, second.Backend.LiveSounds));
    }

    /// <summary>
    /// Writes only the start of a PNG: 8 signature bytes, 8 for the chunk length and type, 13 of
    /// IHDR data and 4 for its checksum make 33. Width and height sit at offsets 16 and 20, both
    /// big-endian 1, and no pixel data follows.
    /// </summary>
    private static void WritePng(string path)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 1);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 1);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Writes a 44-byte WAV header and 8000 data bytes: one second of mono, 8-bit PCM at 8000
    /// samples a second.
    /// </summary>
    private static void WriteWav(string path)
    {
        const int rate = 8000;
        var bytes = new byte[44 + rate];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 + 8000 for a file of
        // 8044 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + rate);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        // Bytes per second equal the sample rate here because one channel of 8 bits takes one byte
        // per sample.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 8);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), rate);
        File.WriteAllBytes(path, bytes);
    }
}
