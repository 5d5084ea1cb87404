using System.Collections;
using System.Numerics;
using Brovant.Engine;
using Brovant.Modules.Audio;
using Brovant.Modules.UI;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The end of a won level: the camera moves to the picture while the sky warms, the victory sound plays, the cells take
/// the picture's colours one after another, and a second later the victory window opens. A click or Space, Enter or Esc
/// jumps to that end at once.
/// </summary>
internal static class VictoryShow
{
    private const float VictoryWindowDelaySeconds = 1f;

    /// <summary>The show as a routine for the level to run; the board must have been cleared for it.</summary>
    public static IEnumerator Play(ILevelData level, CameraController camera, Board board, IAudioModule audio, LevelWindows windows, LevelResult result)
    {
        var size = level.size;
        var move = camera.FocusPoint(new Vector3((size.x - 1) * 0.5f, (1 - size.y) * 0.5f, 0f));
        var skipped = false;
        // From the next frame on: the press that won the level is no skip.
        do
        {
            yield return null;
        }
        while (move.IsRunning && !(skipped = IsSkipAsked()));
        audio.PlaySound(Constants.Sounds.Victory);
        if (!skipped)
        {
            var reveal = board.StartVictoryAnimation();
            while (reveal.IsRunning && !(skipped = IsSkipAsked()))
            {
                yield return null;
            }
        }
        for (var waited = 0f; !skipped && waited < VictoryWindowDelaySeconds; waited += Time.DeltaTime)
        {
            yield return null;
            skipped = IsSkipAsked();
        }
        if (skipped)
        {
            camera.FinishVictoryMove();
            board.FinishVictoryAnimation();
            // The press that skipped must not also press the window's button.
            yield return null;
        }
        windows.OpenVictory(level, result);
    }

    private static bool IsSkipAsked() =>
        Input.GetMouseButtonDown(PointerButton.Primary) || Input.GetMouseButtonDown(PointerButton.Secondary) || Input.GetMouseButtonDown(PointerButton.Middle)
        || Input.GetKeyDown(Key.Space) || EnterKey.WentDown() || Input.GetKeyDown(Key.Escape);
}
