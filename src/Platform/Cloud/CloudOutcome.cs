namespace Foundry.Cloud;

/// <summary>How a save ended: an object id, or the reason it failed.</summary>
internal readonly record struct CloudOutcome(string? ObjectId, string? ErrorText)
{
    public static CloudOutcome Success(string objectId) => new(objectId, null);

    public static CloudOutcome Failure(string errorText) => new(null, errorText);
}
