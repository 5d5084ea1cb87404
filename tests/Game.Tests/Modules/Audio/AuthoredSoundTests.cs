/*
 * Checks the authored sound files twice over: through the engine's loader, for presence and
 * length, and by reading the WAV bytes directly, for format and loudness. ReadMonoSamples walks
 * the file's chunks, checks the format chunk when it meets it and returns the samples of the data
 * chunk.
 */
using System.Buffers.Binary;
using System.Text;
using Brovant.Engine;
using Brovant.Engine.Audio;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.Modules.Audio;

public sealed class AuthoredSoundTests : IDisposable
{
    /// <summary>
    /// One hundredth of full scale, cut to 327 by integer division; samples within it on either
    /// side of 0 count as silent.
    /// </summary>
    private const int Silence = 32768 / 100;

    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> SoundNames =>
    [
        Constants.Sounds.ButtonClick,
        Constants.Sounds.CellFilled,
        Constants.Sounds.CellFilledWrong,
        Constants.Sounds.Victory,
        Constants.Sounds.Defeat,
    ];

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Each_sound_loads_as_a_short_clip(string name)
    {
        var clip = Resources.Load<AudioClip>("Audio/Sounds/" + name);

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.02f, 2f);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Each_sound_is_16_bit_mono_starts_and_ends_in_silence_and_peaks_near_half_scale(string name)
    {
        var samples = ReadMonoSamples(Resources.FindFile("Audio/Sounds/" + name, ".wav")!);

        // Widened to int first, because Math.Abs on a short throws for -32768.
        Assert.InRange(Math.Abs((int)samples[0]), 0, Silence);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, Silence);
        // The loudest sample must lie between 13107.2 and 19660.8, on either side of half scale at
        // 16384.
        Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 32768 * 0.4, 32768 * 0.6);
    }

    /// <summary>The samples of a 16-bit mono PCM WAV file; any other layout fails the test.</summary>
    private static short[] ReadMonoSamples(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        // The chunks begin after the 12 bytes of RIFF mark, file size and WAVE mark.
        var offset = 12;
        // A chunk header takes 8 bytes, four for the id and four for the size, so fewer bytes than
        // that end the walk.
        while (offset + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            var body = bytes.AsSpan(offset + 8, size);
            if (id == "fmt ")
            {
                // Format 1 is PCM; the channel count follows at byte 2 and the bits per sample at
                // byte 14.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body[2..]));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
            }
            else if (id == "data")
            {
                // Two bytes to a sample, so the count is half the chunk's size.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                }
                Assert.NotEmpty(samples);
                return samples;
            }
            // Chunks are padded to an even length: one of 5 bytes moves the offset by 8 + 5 + 1 =
            // 14.
            offset += 8 + size + (size & 1);
        }
        Assert.Fail($"{path} has no data chunk.");
        // Not reached, since Assert.Fail throws, but the method needs a return value on this path.
        return [];
    }
}
