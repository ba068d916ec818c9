using System.Collections;
using Puckfall.Engine;
using Puckfall.Game.Services.Desktop;

namespace Puckfall.Game.Services;

public sealed partial class GameServicesManager
{

    private IStoreReviewClient? reviewClient;
    private ReviewFlowRequest? reviewRequest;
    private AsyncOperation? reviewLaunch;

    /// <summary>Once in the app's installed life: after the first call the prompt is never tried again, whatever came of it.</summary>
    public void AskForReview()
    {
        if (PlayerPrefs.GetInt(SettingKeys.Review, 0) != 0) return;
        // Stored before the routine runs at all, so nothing it does can start it twice.
        PlayerPrefs.SetInt(SettingKeys.Review, 1);
        StartCoroutine(RequestStoreReview());
    }

    public IEnumerator RequestStoreReview()
    {
        reviewClient = new InGameReviewClient(this);
        reviewRequest = reviewClient.RequestReviewFlow();
        yield return reviewRequest;
        if (reviewRequest.Error != ReviewErrorCode.NoError || reviewRequest.ReviewInfo is not { } info) yield break;
        reviewLaunch = reviewClient.LaunchReviewFlow(info);
        yield return reviewLaunch;
    }
}
