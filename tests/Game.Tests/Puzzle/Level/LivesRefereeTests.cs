/*
 * Checks the rules by which LivesReferee judges moves and decides when a level is lost, won or
 * resumed. The referee shares a LivesController with the test: Judge takes a life from it for a
 * wrong move, and lives added to it can bring a lost level back. Begin opens play, BoardChanged
 * reports whether the picture is complete, and each outcome is raised through the decided event,
 * which the tests record in order.
 */
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

public sealed class LivesRefereeTests
{
    /// <summary>
    /// Painting is right on a cell of the picture and crossing is right on a blank, while a hint is
    /// right on both, so it can't cost a life.
    /// </summary>
    [Theory]
    [InlineData(FillingMode.Paint, true, false, 3)]
    [InlineData(FillingMode.Paint, false, true, 2)]
    [InlineData(FillingMode.Cross, false, false, 3)]
    [InlineData(FillingMode.Cross, true, true, 2)]
    [InlineData(FillingMode.Hint, true, false, 3)]
    [InlineData(FillingMode.Hint, false, false, 3)]
    public void A_move_is_judged_against_the_picture_and_only_a_wrong_one_costs_a_life(FillingMode filling, bool shouldBePainted, bool wrong, int livesLeft)
    {
        var lives = new LivesController(3);
        var referee = new LivesReferee(lives);

        Assert.Equal(wrong ? MoveVerdict.Wrong : MoveVerdict.Right, referee.Judge(filling, shouldBePainted));
        Assert.Equal(livesLeft, lives.count);
    }

    [Fact]
    public void An_unknown_filling_mode_is_an_error_that_costs_nothing()
    {
        // The count is kept at hand to show that the exception comes without a life being taken.
        var lives = new LivesController(3);
        var referee = new LivesReferee(lives);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => referee.Judge((FillingMode)42, true));

        // The message has to name the bad value, so a failure can be traced to it.
        Assert.Contains("42", error.Message);
        Assert.Equal(3, lives.count);
    }

    // Steps: "paint" paints a cell that should be painted, "wrong" crosses one (a mistake), "hint" spends a hint on
    // one; "done" and "open" report the board changed with the picture complete or not; "back" gives three lives back.
    [Theory]
    [InlineData(3, "", "PlayResumed", "Playing")]
    [InlineData(0, "", "Lost", "Lost")]
    [InlineData(3, "paint open", "PlayResumed", "Playing")]
    [InlineData(3, "paint done", "PlayResumed Won", "Won")]
    [InlineData(3, "wrong open", "PlayResumed", "Playing")]
    [InlineData(2, "wrong done", "PlayResumed Won", "Won")]
    [InlineData(1, "wrong open", "PlayResumed Lost", "Lost")]
    [InlineData(1, "wrong done", "PlayResumed Lost", "Lost")]
    [InlineData(1, "wrong done back", "PlayResumed Lost PlayResumed Won", "Won")]
    [InlineData(1, "wrong open back", "PlayResumed Lost PlayResumed", "Playing")]
    [InlineData(1, "wrong open back paint done", "PlayResumed Lost PlayResumed Won", "Won")]
    [InlineData(3, "paint done back", "PlayResumed Won", "Won")]
    [InlineData(1, "hint done", "PlayResumed Won", "Won")]
    [InlineData(1, "hint open hint done", "PlayResumed Won", "Won")]
    [InlineData(3, "back", "PlayResumed PlayResumed", "Playing")]
    public void Each_sequence_of_play_ends_the_level_as_the_rules_say(int lives, string steps, string expected, string state)
    {
        // The first number is the full count and the second the lives left at the start, so 0
        // begins a level that is already lost.
        var counter = new LivesController(3, lives);
        var referee = new LivesReferee(counter);
        var decisions = new List<LevelDecision>();
        // Subscribed before Begin, because Begin itself raises the first decision.
        referee.decided += decisions.Add;
        referee.Begin();

        // Empty entries are removed so that "" means no steps at all; otherwise it would reach the
        // default case and throw.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "paint":
                    referee.Judge(FillingMode.Paint, true);
                    break;
                case "wrong":
                    referee.Judge(FillingMode.Cross, true);
                    break;
                case "hint":
                    referee.Judge(FillingMode.Hint, true);
                    break;
                case "done":
                    // A complete picture doesn't win a lost level. In "wrong done back" from 1
                    // life, the win is decided only when the lives return, after a second
                    // PlayResumed.
                    referee.BoardChanged(pictureComplete: true);
                    break;
                case "open":
                    referee.BoardChanged(pictureComplete: false);
                    break;
                case "back":
                    // Raises PlayResumed even when no life was missing, but decides nothing once
                    // the level is won.
                    counter.AddLife(3);
                    break;
                default:
                    throw new ArgumentException("Unknown step " + step, nameof(steps));
            }
        }

        // The whole sequence is compared, so a repeated or extra decision fails as well as a
        // missing one.
        Assert.Equal(expected, string.Join(' ', decisions));
        Assert.Equal(state, referee.state.ToString());
    }

    [Fact]
    public void The_move_that_loses_is_decided_while_its_life_is_taken()
    {
        var counter = new LivesController(3, 1);
        var referee = new LivesReferee(counter);
        var seen = new List<string>();
        // Begin comes before the subscription here, so its PlayResumed stays out of the list.
        referee.Begin();
        // Reads the count at the moment of the decision, which shows whether the life has gone by
        // then.
        referee.decided += decision => seen.Add(decision + " at " + counter.count);

        var verdict = referee.Judge(FillingMode.Paint, false);
        seen.Add("judged " + verdict);

        // "Lost at 0" standing first shows that the decision is raised inside Judge, after the
        // count drops from 1 to 0 and before the verdict is returned.
        Assert.Equal(new[] { "Lost at 0", "judged Wrong" }, seen);
    }
}
