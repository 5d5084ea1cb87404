/*
 * Feeds scripted runs of frames to a KeptPictureSchedule and compares its answers with the
 * expected ones. Runs pairs a list of frames with one expected tuple per frame, and the test
 * replays the list on a fresh schedule, so no state passes between runs. The order of calls within
 * a frame matters: a lost window is reported first, then BeginFrame takes the size and answers
 * whether painting in parts is allowed, then Show answers how the picture reaches the window.
 */
using Brovant.Engine.Backend;

namespace Brovant.Engine.Tests.Rendering;

/// <summary>When a picture kept in the back buffer may be painted in parts, and how each frame reaches the window.</summary>
public sealed class KeptPictureScheduleTests
{
    /// <summary>A frame: its size, whether the window lost its pixels before it, whether it was painted in parts when allowed.</summary>
    public sealed record Frame(int Width, int Height, bool Lost = false, bool Parts = true);

    /// <summary>
    /// Repeating this one size keeps the buffer steady, so only a frame with another size, such as
    /// 399 wide, counts as a resize.
    /// </summary>
    private static readonly Frame Still = new(600, 1000);

    /// <summary>
    /// Partly is BeginFrame's answer and Show is the way the frame is shown. In the resize run the
    /// fifth frame (399) swaps, and going back to 600 is a second resize that starts the count
    /// again: frames six and seven swap, frame eight is copied whole and frame nine goes in parts.
    /// </summary>
    public static TheoryData<string, Frame[], (bool Partly, KeptPictureShow Show)[]> Runs() => new()
    {
        {
            "the first frames are swapped, then copied whole once, then in parts",
            [Still, Still, Still, Still],
            [(false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Whole), (true, KeptPictureShow.Parts)]
        },
        {
            "a resize swaps twice more before the buffer is trusted",
            [Still, Still, Still, Still, new(399, 1000), new(600, 1000), Still, Still, Still],
            [
                (false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Whole), (true, KeptPictureShow.Parts),
                (false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Whole),
                (true, KeptPictureShow.Parts),
            ]
        },
        {
            "a window that lost its pixels gets the whole picture, painted in parts or not",
            [Still, Still, Still, Still with { Lost = true }, Still, Still with { Lost = true, Parts = false }],
            [
                (false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Whole),
                (true, KeptPictureShow.Whole), (true, KeptPictureShow.Parts), (true, KeptPictureShow.Whole),
            ]
        },
        {
            "a frame painted whole though allowed in parts is copied whole",
            [Still, Still, Still, Still with { Parts = false }, Still],
            [(false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Whole), (true, KeptPictureShow.Whole), (true, KeptPictureShow.Parts)]
        },
        {
            "losing the window during the swaps after a resize does not outlast them",
            [Still, Still with { Lost = true }, Still, Still],
            [(false, KeptPictureShow.Swap), (false, KeptPictureShow.Swap), (false, KeptPictureShow.Whole), (true, KeptPictureShow.Parts)]
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Frames_are_painted_and_shown_as_the_buffer_allows(string run, Frame[] frames, (bool Partly, KeptPictureShow Show)[] expected)
    {
        var schedule = new KeptPictureSchedule();
        var got = new List<(bool, KeptPictureShow)>();
        foreach (var frame in frames)
        {
            // A loss on a settled buffer still allows painting in parts but forces a whole copy,
            // for that frame only: the frame after it expects Parts again.
            if (frame.Lost)
            {
                schedule.WindowLost();
            }
            var partly = schedule.BeginFrame(frame.Width, frame.Height);
            // Show is told true only if parts were both allowed and used. Frame.Parts is true by
            // default, so without the "partly" half the first frames would claim a partial
            // painting that BeginFrame had refused.
            got.Add((partly, schedule.Show(partly && frame.Parts)));
        }
        Assert.True(expected.SequenceEqual(got), $"{run}: got {string.Join(", ", got)}");
    }
}
