namespace Foundry.Cloud;

/// <summary>
/// How a save ended: an object id, or the reason it failed; neither when the request was already taken.
/// <see cref="Refused"/> marks a failure the backend answered itself, so nothing was stored for the request.
/// </summary>
internal readonly record struct CloudOutcome(string? ObjectId, string? ErrorText, bool Refused = false)
{
    /// <summary>The backend had stored this request id's object before and did not say which it was.</summary>
    public static CloudOutcome AlreadyStored => default;

    public static CloudOutcome Success(string objectId) => new(objectId, null);

    /// <summary>A failure with no answer from the backend (unreachable, timed out): the object may have been stored.</summary>
    public static CloudOutcome Failure(string errorText) => new(null, errorText);

    /// <summary>The backend answered with an error: the object was not stored.</summary>
    public static CloudOutcome Refusal(string errorText) => new(null, errorText, true);
}
