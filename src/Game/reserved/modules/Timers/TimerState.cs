/*
 * Names a Timer's stages; TimerSchedule drops timers it finds Completed or Canceled.
 */
namespace Brovant.Modules.Timers;

public enum TimerState
{
    Scheduled = 0,
    Started = 1,
    Paused = 2,
    Completed = 3,
    Canceled = 4,
}
