using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Services.Desktop;

/// <summary>The store's review prompt on a computer: an in-game card whose Rate button opens the store page.</summary>
internal sealed class InGameReviewClient : IStoreReviewClient
{
    private readonly Behaviour _runner;

    public InGameReviewClient(Behaviour runner) => _runner = runner;

    // Offline the store can't be reached, so the request fails as it would on a phone without a network; a build
    // with no store page has nowhere to rate, and a Rate button that opens nothing only misleads.
    public ReviewFlowRequest RequestReviewFlow()
    {
        var request = new Request();
        var reachable = !Launch.Current.Offline && StoreLinks.StorePage is not null;
        Later.NextFrame(_runner, () => request.Finish(reachable ? ReviewErrorCode.NoError : ReviewErrorCode.ServiceUnavailable));
        return request;
    }

    public AsyncOperation LaunchReviewFlow(ReviewInfo info)
    {
        var over = new PromptOver();
        var prompt = Overlay.Modal("Review", new Vector2(600, 460), over.Finish);
        for (var i = 0; i < 5; i++) prompt.AddImage("star", new Vector2((i - 2) * 84f, 130), new Vector2(72, 72));
        prompt.AddText(Phrases.RateQuestion.Text, 30, 34, Palette.Ink);
        prompt.AddButton(Phrases.Rate.Text, new Vector2(-135, -120), new Vector2(240, 88), () =>
        {
            prompt.Close();
            if (StoreLinks.StorePage is { } page) Browser.Open(page);
        });
        prompt.AddButton(Phrases.NotNow.Text, new Vector2(135, -120), new Vector2(240, 88), prompt.Close);
        prompt.OnEscape(prompt.Close);
        return over;
    }

    private sealed class Request : ReviewFlowRequest
    {
        public void Finish(ReviewErrorCode error)
        {
            Error = error;
            if (error == ReviewErrorCode.NoError) ReviewInfo = new ReviewInfo();
            Complete();
        }
    }

    private sealed class PromptOver : AsyncOperation
    {
        public void Finish() => Complete();
    }
}
