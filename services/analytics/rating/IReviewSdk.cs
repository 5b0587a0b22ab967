namespace Tamber;

/// <summary>The store's in-app review flow.</summary>
public interface IReviewSdk
{
    IReviewManager CreateManager();
}

/// <summary>Runs review flows. Whether the review sheet is really shown is the store's decision, and is not told.</summary>
public interface IReviewManager
{
    /// <summary>Ends with what <see cref="LaunchReviewFlow"/> needs, or with an error.</summary>
    Task<(ReviewError Error, object? ReviewInfo)> RequestReviewFlow();

    Task<ReviewError> LaunchReviewFlow(object? reviewInfo);
}

/// <summary>How a step of the review flow ended.</summary>
public enum ReviewError
{
    None,
    RequestFailed,
    LaunchFailed,
    NoStore,
}
