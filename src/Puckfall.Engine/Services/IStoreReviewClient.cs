namespace Puckfall.Engine;

public enum ReviewErrorCode { NoError, ServiceUnavailable }

/// <summary>The store's permission to show its review prompt, handed back by a successful request.</summary>
public sealed class ReviewInfo { }

/// <summary>A pending request for a review flow; on success it carries the <see cref="ReviewInfo"/> to launch with.</summary>
public abstract class ReviewFlowRequest : AsyncOperation
{
    public ReviewErrorCode Error { get; protected set; }

    public ReviewInfo? ReviewInfo { get; protected set; }
}

/// <summary>The store's in-app review. The store alone decides whether a prompt is actually shown.</summary>
public interface IStoreReviewClient
{
    ReviewFlowRequest RequestReviewFlow();

    /// <summary>Completes when the store's prompt is over, whatever the player chose.</summary>
    AsyncOperation LaunchReviewFlow(ReviewInfo info);
}
