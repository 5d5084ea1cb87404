using System.Collections;
using System.Numerics;
using Brovant.Engine;
using Brovant.Modules.Audio;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The end of a won level: the camera moves to the picture while the sky warms, the victory sound plays, the cells take
/// the picture's colours one after another, and a second later the victory window opens.
/// </summary>
internal static class VictoryShow
{
    private const float VictoryWindowDelaySeconds = 1f;

    /// <summary>The show as a routine for the level to run; the board must have been cleared for it.</summary>
    public static IEnumerator Play(ILevelData level, CameraController camera, Board board, IAudioModule audio, LevelWindows windows)
    {
        var size = level.size;
        yield return camera.FocusPoint(new Vector3((size.x - 1) * 0.5f, (1 - size.y) * 0.5f, 0f));
        audio.PlaySound(Constants.Sounds.Victory);
        yield return board.StartVictoryAnimation();
        yield return new WaitForSeconds(VictoryWindowDelaySeconds);
        windows.OpenVictory(level);
    }
}
