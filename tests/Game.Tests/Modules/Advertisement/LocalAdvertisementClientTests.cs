/*
 * Plays rewarded videos from the local client through the real provider and module inside a menu
 * scene, and checks the states reported, the rewards granted, the overlay on screen and what
 * receives the presses. ReadyModule starts the module and waits for its first load; a
 * RewardedVideoCaller then makes the request, and WaitForOverlay steps on until the video plays.
 * Time passes only when the scene's fixture is stepped, so these waits must come in that order.
 * The modes without a real video and a client without a screen are covered too.
 */
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Advertisement.Client;
using Brovant.Modules.Advertisement.Providers;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

// The window stages' probes include a window of the same name.
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

/// <summary>The local client's videos as the game meets them: through the provider, with the shipped texts and windows.</summary>
public sealed class LocalAdvertisementClientTests : IDisposable
{
    private const string UnitId = "ca-app-pub-0000000000000000/0000000000";
    /// <summary>
    /// The states of a video watched to its end, in order; the first two alone describe one that
    /// has finished but is not yet closed.
    /// </summary>
    private static readonly RewardedVideoState[] Watched = [RewardedVideoState.Opened, RewardedVideoState.Completed, RewardedVideoState.Closed];

    private readonly MenuWindowsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_video_watched_to_the_end_counts_down_grants_the_reward_and_reports_the_close_when_closed()
    {
        var caller = new RewardedVideoCaller(ReadyModule(LocalAdvertMode.Normal));

        Assert.True(caller.Request());
        var overlay = WaitForOverlay();
        var startCount = Countdown(overlay);
        // Leaves 1.5 seconds to play, where the countdown must read 2: it rounds up. The next two
        // seconds then run half a second past the end, so the reward is in but the close still
        // waits for the button.
        _scene.Fixture.StepSeconds(RewardedVideoOverlayAuthoring.VideoSeconds - 1.5);
        var midCount = Countdown(overlay);
        var midSeen = caller.Seen.ToArray();
        _scene.Fixture.StepSeconds(2);
        var endSeen = caller.Seen.ToArray();
        _scene.Click(CloseButton(overlay));
        // Gives the engine a frame to finish with the closed overlay before the search for it
        // below.
        _scene.Fixture.Step();

        Assert.Equal("5", startCount);
        Assert.Equal("2", midCount);
        Assert.Equal([RewardedVideoState.Opened], midSeen);
        Assert.Equal([RewardedVideoState.Opened, RewardedVideoState.Completed], endSeen);
        Assert.Equal(Watched, caller.Seen);
        Assert.Equal(1, caller.Rewards);
        Assert.Null(GameObject.FindObjectOfType<RewardedVideoOverlay>());
    }

    [Fact]
    public void Once_the_reward_is_granted_the_picture_slows_to_rest_and_the_overlay_presents_no_more_frames_over_the_loading_cover()
    {
        var caller = new RewardedVideoCaller(ReadyModule(LocalAdvertMode.Normal));
        // The cover lies beneath the video for the whole test, so it too must cause no new frames
        // once the picture rests.
        _scene.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        Assert.True(caller.Request());
        var overlay = WaitForOverlay();
        var tiles = overlay.GameObject.GetComponentsInChildren<Image>().Where(image => image.GameObject.Name.StartsWith("Tile", StringComparison.Ordinal)).ToArray();

        // Measures up to a second before the end, where the picture is still in full motion. The
        // three seconds after it take in the last second, the end, and two seconds of coming to
        // rest.
        var playing = LargestColourStep(tiles, RewardedVideoOverlayAuthoring.VideoSeconds - 1.0);
        var settling = LargestColourStep(tiles, 3.0);
        // Read only once the picture should be at rest; the two seconds that follow must not add
        // to it.
        var presented = _scene.Fixture.Host.FramesPresented;
        _scene.Fixture.StepSeconds(2.0);

        Assert.Equal(Watched[..2], caller.Seen);
        Assert.Equal(0, _scene.Fixture.Host.FramesPresented - presented);
        // The largest jump seen while playing is the yardstick, so the picture has to slow down
        // and may not snap to its resting colours.
        Assert.True(settling <= playing, $"a tile's colour jumped by {settling} in a frame as the picture came to rest, against {playing} while playing");
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_next_one_loads()
    {
        var module = ReadyModule(LocalAdvertMode.Normal);
        var caller = new RewardedVideoCaller(module);

        caller.Request();
        var overlay = WaitForOverlay();
        _scene.Fixture.StepSeconds(2);
        _scene.Click(CloseButton(overlay));
        // A full video length is stepped after the close, so a reward still pending from the
        // abandoned video would have time to show up.
        _scene.Fixture.StepSeconds(RewardedVideoOverlayAuthoring.VideoSeconds);
        WaitForLoad();

        Assert.Equal([RewardedVideoState.Opened, RewardedVideoState.Closed], caller.Seen);
        Assert.Equal(0, caller.Rewards);
        // A new caller on the same module; the request returns true only if a second video has
        // loaded since the close.
        Assert.True(new RewardedVideoCaller(module).Request());
    }

    [Fact]
    public void The_video_takes_every_press_so_the_window_beneath_does_not_react()
    {
        var options = _scene.Open<OptionsWindow>(0, window => window.Initialize());
        // The row is checked as well as the name, to pick the sound switch out of any others;
        // Single throws unless exactly one button matches.
        var soundSwitch = options.GameObject.GetComponentsInChildren<Button>()
            .Single(button => button.GameObject.Name == "Switch" && button.Transform.Parent!.GameObject.Name == "SoundRow");
        new RewardedVideoCaller(ReadyModule(LocalAdvertMode.Normal)).Request();
        var overlay = WaitForOverlay();
        // Taken just before the click, so the comparison below counts only saves the click itself
        // would cause.
        var saves = _scene.Players.Saves;

        _scene.Click(soundSwitch);
        // Asks what lies at the very pixel of the switch, which shows that the overlay took the
        // press and that the click was not simply lost.
        var hit = EventSystem.Current!.Raycast(MenuWindowsScene.PixelOf(soundSwitch.Transform));

        Assert.True(_scene.Progress.enabledSound);
        Assert.Equal(saves, _scene.Players.Saves);
        Assert.NotNull(hit);
        Assert.Same(overlay, hit.GetComponentInParent<RewardedVideoOverlay>());
    }

    [Fact]
    public void The_loading_cover_a_caller_opens_takes_the_presses_until_the_video_plays_over_it()
    {
        var module = ReadyModule(LocalAdvertMode.Normal);
        var cover = _scene.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        var middle = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);

        new RewardedVideoCaller(module).Request();
        // One frame after the request the video is still on its way, so the cover is on top; once
        // WaitForOverlay has run, the same point must belong to the video.
        _scene.Fixture.Step();
        var whileBuffering = EventSystem.Current!.Raycast(middle);
        var overlay = WaitForOverlay();
        var whilePlaying = EventSystem.Current!.Raycast(middle);

        Assert.Same(cover, whileBuffering?.GetComponentInParent<LoadingWindow>());
        Assert.Same(overlay, whilePlaying?.GetComponentInParent<RewardedVideoOverlay>());
    }

    [Fact]
    public void With_loads_unavailable_every_load_reports_a_close_and_no_video_is_ever_shown()
    {
        // Built by hand because the first load already fails: the listener has to be in place
        // before the waits that ReadyModule would do, or its close would be missed.
        var module = new AdvertisementModule(new AdmobAdvertisementProvider(UnitId, new LocalAdvertisementClient(LocalAdvertMode.Unavailable)));
        var seen = new List<RewardedVideoState>();
        module.rewardedVideoStateChanged += seen.Add;
        module.Initialize();
        WaitForStart(module);
        WaitForLoad();

        var shown = new RewardedVideoCaller(module).Request();
        WaitForLoad();

        Assert.False(shown);
        // Two failed loads, one in each wait, give two closes and two log lines; the refused
        // request adds no Opened of its own.
        Assert.Equal([RewardedVideoState.Closed, RewardedVideoState.Closed], seen);
        Assert.Equal(2, _scene.Fixture.Infos.Count(line => line.Contains("AdmobAdvertisementProvider.RewardedVideo FailedToLoad No video to serve", StringComparison.Ordinal)));
        Assert.Null(GameObject.FindObjectOfType<RewardedVideoOverlay>());
    }

    [Fact]
    public void With_instant_videos_the_reward_and_the_close_come_in_the_next_frames_without_an_overlay()
    {
        var caller = new RewardedVideoCaller(ReadyModule(LocalAdvertMode.Instant));

        Assert.True(caller.Request());
        // No wait for an overlay here: four frames have to be enough for the reward and the close.
        _scene.Fixture.Step(4);
        // The caller stops listening on the close, so this shows the whole exchange is over and
        // not just the reward.
        Assert.False(caller.IsListening);

        Assert.Equal(Watched, caller.Seen);
        Assert.Equal(1, caller.Rewards);
        Assert.Null(GameObject.FindObjectOfType<RewardedVideoOverlay>());
    }

    [Fact]
    public void A_client_given_no_screen_loads_its_video_but_fails_to_show_it_and_says_why()
    {
        var caller = new RewardedVideoCaller(ReadyModule(LocalAdvertMode.Normal, screen: null));

        var opened = caller.Request();
        _scene.Fixture.StepSeconds(LocalRewardedVideo.StartDelay.TotalSeconds);

        // The request succeeds because a video had loaded. The failure comes only after the start
        // delay, and reaches the caller as a close without a Completed, so nothing is granted.
        Assert.True(opened);
        Assert.Equal([RewardedVideoState.Opened, RewardedVideoState.Closed], caller.Seen);
        Assert.Equal(0, caller.Rewards);
        Assert.Contains(_scene.Fixture.Infos, line => line.Contains("FailedToShow " + LocalRewardedVideo.NoScreenMessage, StringComparison.Ordinal));
        Assert.Null(GameObject.FindObjectOfType<RewardedVideoOverlay>());
    }

    /// <summary>A module whose first video has loaded, played in the shipped overlay.</summary>
    private AdvertisementModule ReadyModule(LocalAdvertMode mode) => ReadyModule(mode, new RewardedVideoOverlayScreen());

    /// <summary>
    /// The screen goes to the client as given, and null stands for a client with nowhere to play.
    /// On return the module is initialised and its first load has had its time, so a request can
    /// follow at once, unless the mode makes loads fail.
    /// </summary>
    private AdvertisementModule ReadyModule(LocalAdvertMode mode, IRewardedVideoScreen? screen)
    {
        var module = new AdvertisementModule(new AdmobAdvertisementProvider(UnitId, new LocalAdvertisementClient(mode, screen)));
        module.Initialize();
        WaitForStart(module);
        WaitForLoad();
        return module;
    }

    /// <summary>
    /// The assertion makes a failed start show up here and not as a puzzling refusal later in the
    /// test.
    /// </summary>
    private void WaitForStart(AdvertisementModule module)
    {
        _scene.Fixture.StepSeconds(LocalAdvertisementClient.StartDelay.TotalSeconds);
        Assert.True(module.isInitialized);
    }

    private void WaitForLoad() => _scene.Fixture.StepSeconds(LocalRewardedVideo.LoadDelay.TotalSeconds);

    /// <summary>The video starts playing a moment after it is asked for, as a network's does.</summary>
    private RewardedVideoOverlay WaitForOverlay()
    {
        // Call this straight after a request. If no overlay exists once the delay has passed, the
        // test fails with a plain message instead of a null reference further on.
        _scene.Fixture.StepSeconds(LocalRewardedVideo.StartDelay.TotalSeconds);
        return GameObject.FindObjectOfType<RewardedVideoOverlay>() ?? throw new Xunit.Sdk.XunitException("the video never started");
    }

    /// <summary>Steps <paramref name="seconds"/> and returns the largest change of a tile's colour channel from one frame to the next.</summary>
    private float LargestColourStep(Image[] tiles, double seconds)
    {
        var largest = 0f;
        var last = tiles.Select(tile => tile.Color).ToArray();
        // Turns seconds into frames at 60 a second, so 3.0 gives 180. Rounding before the cast
        // keeps a product such as 179.999 from losing a frame.
        for (var frame = 0; frame < (int)Math.Round(seconds * 60.0); frame++)
        {
            _scene.Fixture.Step();
            for (var i = 0; i < tiles.Length; i++)
            {
                var (was, now) = (last[i], tiles[i].Color);
                // Takes the greatest change among red, green and blue and leaves alpha out. Red
                // going from 0.2 to 0.5 while green goes from 0.4 to 0.3 counts as 0.3.
                largest = Math.Max(largest, Math.Max(Math.Abs(now.R - was.R), Math.Max(Math.Abs(now.G - was.G), Math.Abs(now.B - was.B))));
                // The remembered colour moves on with each frame, so the result is the largest
                // single step and not the drift since the start.
                last[i] = now;
            }
        }
        return largest;
    }

    /// <summary>
    /// Finds the text by its object's name; renaming it in the overlay makes Single throw here.
    /// </summary>
    private static string Countdown(RewardedVideoOverlay overlay) =>
        overlay.GameObject.GetComponentsInChildren<Text>().Single(text => text.GameObject.Name == "Countdown").Content;

    private static Button CloseButton(RewardedVideoOverlay overlay) =>
        overlay.GameObject.GetComponentsInChildren<Button>().Single(button => button.GameObject.Name == "Close");
}
