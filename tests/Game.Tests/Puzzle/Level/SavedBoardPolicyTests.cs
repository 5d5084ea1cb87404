/*
 * Drives SavedBoardPolicy through short scripts and checks which frames ask for the board to be
 * written. Each script is a string of words that Run turns into policy calls, building a string of
 * W and - from the answers of TakeWrite. A policy is built for one run and keeps its state between
 * the calls, so the order of the words is what is tested.
 */
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

public sealed class SavedBoardPolicyTests
{
    // Steps after the board is built: "move" (the board changed), "mode", "write" (a frame that writes if asked),
    // "end" (won or lost), "back" (lives given back). The result lists what each frame asked wrote: W written, - not.
    [Theory]
    [InlineData(false, "write", "-")]
    [InlineData(false, "move write write", "W-")]
    [InlineData(false, "mode write", "-")]
    [InlineData(false, "move write mode write", "WW")]
    [InlineData(true, "mode write", "W")]
    [InlineData(true, "write", "-")]
    [InlineData(false, "move end write", "-")]
    [InlineData(false, "move write end mode write", "W-")]
    [InlineData(false, "end move write", "-")]
    [InlineData(false, "end back write", "W")]
    [InlineData(false, "end back mode write write", "W-")]
    [InlineData(true, "end mode write", "-")]
    public void A_move_marks_the_board_and_a_mode_change_counts_only_once_the_board_is_stored(bool resumed, string steps, string expected)
    {
        // The policy is brought to the start of play first, so the script begins on a built board.
        // In "move write mode write" the move earns the first W, and the mode change earns the
        // second only because the board is stored by then.
        var policy = new SavedBoardPolicy(storable: true, resumed: resumed);
        policy.PlayResumed();
        policy.BoardBuilt();

        Assert.Equal(expected, Run(policy, steps));
    }

    [Fact]
    public void The_lesson_is_never_written_nor_deleted()
    {
        var policy = new SavedBoardPolicy(storable: false, resumed: true);
        policy.PlayResumed();
        policy.BoardBuilt();

        // The script has two writes, so two dashes mean that neither a move nor resumed play made
        // the lesson's board storable.
        Assert.Equal("--", Run(policy, "move mode write back move write"));
        Assert.False(policy.LevelEnded());
    }

    [Fact]
    public void An_ended_level_deletes_its_stored_board()
    {
        var policy = new SavedBoardPolicy(storable: true, resumed: false);

        // LevelEnded answers whether the stored board has to be deleted.
        Assert.True(policy.LevelEnded());
    }

    private static string Run(SavedBoardPolicy policy, string steps)
    {
        var written = "";
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "move":
                    policy.Moved();
                    break;
                case "mode":
                    policy.ModeChanged();
                    break;
                case "end":
                    policy.LevelEnded();
                    break;
                case "back":
                    policy.PlayResumed();
                    break;
                case "write":
                    written += policy.TakeWrite() ? "W" : "-";
                    break;
                default:
                    // A misspelt step fails the test here instead of being skipped, which could
                    // leave a wrong script passing.
                    throw new ArgumentException("Unknown step " + step, nameof(steps));
            }
        }
        return written;
    }
}
