/*
 * Puts a rewarded video offer on a real window system and raises the advert states by hand, then
 * counts the grants, the close reports and the open windows. A raised state goes from the provider
 * through the advertisement module to the offer, which calls back into _grants and _closes. The
 * usual order is Ask, then the states of the video, then the checks. xUnit creates the class anew
 * for each test case, so the counters start empty.
 */
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement;
using Brovant.Modules.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Tests.Modules.Advertisement;
using Brovant.Nonogram.Tests.Modules.Localization;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include a window of the same name.
using AlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

/// <summary>The offer on the shipped window system and texts, over an advert network the test drives.</summary>
public sealed class RewardedVideoOfferTests : IDisposable
{
    private const RewardedVideoState Completed = RewardedVideoState.Completed;
    private const RewardedVideoState Closed = RewardedVideoState.Closed;

    private readonly SceneFixture _fixture = new();
    /// <summary>
    /// Ready and with a video available from the start; the test of a failed load turns Available
    /// off before it asks.
    /// </summary>
    private readonly StateRaisingProvider _adverts = new() { isInitialized = true, Available = true };
    private UIModule _ui = null!;
    /// <summary>
    /// One entry per reported close, in order: true if the video was completed before it closed,
    /// false if not.
    /// </summary>
    private readonly List<bool> _closes = new();
    private readonly RewardedVideoOffer _offer;
    private int _grants;

    public RewardedVideoOfferTests()
    {
        WindowTemplates.RegisterAll();
        // The scene callback assigns _ui, so it has to run before the window system is
        // initialised, bound and handed to the offer.
        _fixture.LoadScene(_ => _ui = UiRootAuthoring.Create());
        _ui.Initialize();
        // The alert finds the window system the way every window does.
        GameContext.Bind<IUIModule>(_ui);
        _offer = new RewardedVideoOffer(new AdvertisementModule(_adverts), _ui, ShippedTexts.Load(), () => _grants++, _closes.Add);
    }

    /// <summary>
    /// Order matters in these rows: Completed then Closed grants once and reports true, while a
    /// Completed that comes after Closed changes nothing. With no states the video is still
    /// running, so the cover stays and nothing is reported.
    /// </summary>
    public static TheoryData<RewardedVideoState[], int, bool[], bool> Videos => new()
    {
        // States after Opened, then the rewards granted, what the close reported and whether the cover is still up.
        { [Completed, Closed], 1, [true], false },
        { [Closed], 0, [false], false },
        { [Closed, Completed], 0, [false], false },
        { [], 0, [], true },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void Only_a_video_watched_to_the_end_grants_and_the_cover_stays_up_until_it_goes(
        RewardedVideoState[] states, int grants, bool[] closes, bool coverUp)
    {
        _offer.Ask();
        foreach (var state in states)
        {
            _adverts.Raise(state);
        }
        _fixture.Step();

        Assert.Equal(1, _adverts.ShowCalls);
        Assert.Equal(grants, _grants);
        Assert.Equal(closes, _closes);
        Assert.Equal(coverUp, _ui.GetFromAllStages<LoadingWindow>().Count == 1);
        Assert.Empty(_ui.GetFromAllStages<AlertWindow>());
    }

    [Fact]
    public void A_video_that_cannot_be_loaded_shows_the_alert_once_and_leaves_nothing_listening()
    {
        _adverts.Available = false;

        _offer.Ask();
        _fixture.Step();
        // After the failed load even a full run of states must bring neither a grant nor a close
        // report, which shows that the offer has stopped listening.
        _adverts.Raise(Completed);
        _adverts.Raise(Closed);

        var alert = Assert.Single(_ui.GetFromAllStages<AlertWindow>());
        var texts = alert.GameObject.GetComponentsInChildren<Text>().Select(text => text.Content).ToList();
        Assert.Equal(["Video is not available right now, please try again later.", "Okay"], texts);
        Assert.Empty(_ui.GetFromAllStages<LoadingWindow>());
        Assert.Equal(0, _grants);
        Assert.Empty(_closes);
    }

    [Fact]
    public void Asking_again_while_a_video_loads_shows_one_video_and_grants_once()
    {
        _offer.Ask();
        // The second request is ignored while the first is pending. Had it been taken as well,
        // there would be two show calls, or two grants from one Completed.
        _offer.Ask();
        _adverts.Raise(Completed);
        _adverts.Raise(Closed);
        // A later video is someone else's: nothing of this offer may still listen.
        _adverts.Raise(Completed);
        _adverts.Raise(Closed);

        Assert.Equal(1, _adverts.ShowCalls);
        Assert.Equal(1, _grants);
        Assert.Equal([true], _closes);
    }

    [Fact]
    public void Once_a_video_has_gone_the_offer_can_be_asked_again()
    {
        _offer.Ask();
        // Closed without Completed ends the first video with a report of false and no grant, and
        // frees the offer for the next request.
        _adverts.Raise(Closed);

        _offer.Ask();
        _adverts.Raise(Completed);
        _adverts.Raise(Closed);

        Assert.Equal(2, _adverts.ShowCalls);
        Assert.Equal(1, _grants);
        Assert.Equal([false, true], _closes);
    }

    [Fact]
    public void A_withdrawn_offer_hears_nothing_of_the_video_it_asked_for()
    {
        _offer.Ask();

        // Withdrawing after the request cuts the offer off from its video: even one watched to the
        // end brings no grant and no close report.
        _offer.Withdraw();
        _adverts.Raise(Completed);
        _adverts.Raise(Closed);

        Assert.Equal(0, _grants);
        Assert.Empty(_closes);
    }

    [Fact]
    public void A_video_state_outside_the_three_is_refused()
    {
        // The offer has to be asked first, so that it is listening when the undefined value 7
        // arrives; its exception comes back out through Raise.
        _offer.Ask();

        Assert.Throws<ArgumentOutOfRangeException>(() => _adverts.Raise((RewardedVideoState)7));
    }

    public void Dispose() => _fixture.Dispose();
}
