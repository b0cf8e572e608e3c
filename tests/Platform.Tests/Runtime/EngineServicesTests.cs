/*
 * Checks that disposing EngineServices closes the store and releases the cloud, audio and browser
 * clients. Small fakes count their Dispose calls, and the cloud one can be told to throw. Together
 * the tests fix two rules: a second Dispose does not reach the clients again, and one failing
 * client neither stops the others from closing nor has its error swallowed.
 */
using Foundry.Browser;
using Foundry.Cloud;
using Foundry.Runtime;
using Foundry.Store;

namespace Foundry.Tests.Runtime;

public class EngineServicesTests
{
    [Fact]
    public void DisposingClosesTheStoreAndReleasesEveryClientOnce()
    {
        var store = KeyValueStore.InMemory();
        var cloud = new CountingCloud();
        var audio = new CountingAudio();
        var browser = new CountingBrowser();
        var services = new EngineServices { Store = store, Cloud = cloud, Audio = audio, Browser = browser };

        services.Dispose();
        services.Dispose();

        store.SetInt("after", 1);
        // A closed store takes the write without throwing and keeps nothing, so the read falls
        // back to 0; an open store would give 1.
        Assert.Equal(0, store.GetInt("after"));
        Assert.Equal(1, cloud.Disposals);
        Assert.Equal(1, audio.Disposals);
        Assert.Equal(1, browser.Disposals);
    }

    [Fact]
    public void AClientThatFailsToCloseDoesNotKeepTheOthersOpen()
    {
        var audio = new CountingAudio();
        var browser = new CountingBrowser();
        var services = new EngineServices
        {
            Store = KeyValueStore.InMemory(),
            Cloud = new CountingCloud { FailOnDispose = true },
            Audio = audio,
            Browser = browser,
        };

        // The exception must still reach the caller, and the counts below show that the remaining
        // clients were closed nevertheless.
        Assert.Throws<InvalidOperationException>(services.Dispose);

        Assert.Equal(1, audio.Disposals);
        Assert.Equal(1, browser.Disposals);
    }

    private sealed class CountingCloud : ICloudClient
    {
        public int Disposals { get; private set; }

        public bool FailOnDispose { get; init; }

        /// <summary>
        /// Returns an already completed task, so no background work outlives the test.
        /// </summary>
        public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null) =>
            new(Task.FromResult(CloudOutcome.Success("id")));

        public void Dispose()
        {
            // Counted before the throw, so a failed close is recorded as an attempt too.
            Disposals++;
            if (FailOnDispose)
                throw new InvalidOperationException("the connection would not close");
        }
    }

    private sealed class CountingAudio : IAudioOutput
    {
        public int Disposals { get; private set; }

        public void Play(AudioClip clip, float volume, float pitch)
        {
        }

        public void Dispose() => Disposals++;
    }

    private sealed class CountingBrowser : IBrowser
    {
        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers; this fake never raises
        /// the event.
        /// </summary>
        public event Action<string>? OpenFailed
        {
            add { }
            remove { }
        }

        public int Disposals { get; private set; }

        public bool Open(string url) => false;

        public void Dispose() => Disposals++;
    }
}
