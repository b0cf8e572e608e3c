namespace Foundry.Cloud;

/// <summary>
/// How a save ended: an object id, or the reason it failed; neither when the request was already taken.
/// <see cref="Refused"/> marks a failure the backend answered itself, so nothing was stored for the request;
/// <see cref="RetryAfter"/> is how long the backend asked the caller to wait before trying again.
/// </summary>
internal readonly record struct CloudOutcome(string? ObjectId, string? ErrorText, bool Refused = false, TimeSpan? RetryAfter = null)
{
    /// <summary>The backend had stored this request id's object before and did not say which it was.</summary>
    public static CloudOutcome AlreadyStored => default;

    public static CloudOutcome Success(string objectId) => new(objectId, null);

    /// <summary>A failure with no answer from the backend itself (unreachable, timed out, a proxy's error): the object may have been stored.</summary>
    public static CloudOutcome Failure(string errorText, TimeSpan? retryAfter = null) => new(null, errorText, RetryAfter: retryAfter);

    /// <summary>The backend answered with an error: the object was not stored.</summary>
    public static CloudOutcome Refusal(string errorText) => new(null, errorText, true);
}
