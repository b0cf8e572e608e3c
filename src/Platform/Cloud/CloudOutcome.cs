namespace Foundry.Cloud;

/// <summary>How a save ended: an object id, or the reason it failed; neither when the request was already taken.</summary>
internal readonly record struct CloudOutcome(string? ObjectId, string? ErrorText)
{
    /// <summary>The backend had stored this request id's object before and did not say which it was.</summary>
    public static CloudOutcome AlreadyStored => default;

    public static CloudOutcome Success(string objectId) => new(objectId, null);

    public static CloudOutcome Failure(string errorText) => new(null, errorText);
}
