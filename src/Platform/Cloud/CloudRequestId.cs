namespace Foundry.Cloud;

/// <summary>The checks every backend client makes on the request id of a save.</summary>
internal static class CloudRequestId
{
    public static void Check(string? requestId)
    {
        if (requestId is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(requestId);
        }
    }
}
