using Foundry.Cloud;

namespace Foundry.Tests.Cloud;

internal static class CloudWait
{
    /// <summary>Waits for the save to complete; the generous bound only stops a hung test.</summary>
    public static CloudSave Completed(CloudSave save)
    {
        Assert.True(SpinWait.SpinUntil(() => save.IsCompleted, TimeSpan.FromSeconds(20)), "the save never completed");
        return save;
    }
}
