using Foundry.Runtime;

namespace Foundry.Ads;

/// <summary>
/// The load of one kind of advertisement. Fill is decided once, when a load completes, so every
/// question asked until the next change gets the same answer.
/// </summary>
internal sealed class AdSlot(AdFormat format)
{
    private float remaining;

    public AdFormat Format { get; } = format;

    public AdSlotState State { get; private set; } = AdSlotState.Idle;

    /// <summary>The index of the network holding the loaded advertisement; -1 when none is loaded.</summary>
    public int Network { get; private set; } = -1;

    public AdCreative? Creative { get; private set; }

    /// <summary>The network asked first at the next fill, so the networks take turns.</summary>
    public int FirstAsked { get; set; }

    public void StartLoad(float seconds)
    {
        State = AdSlotState.Loading;
        remaining = seconds;
        Network = -1;
        Creative = null;
    }

    /// <summary>Advances a running load; true when it has just completed.</summary>
    public bool Advance(float seconds)
    {
        if (State != AdSlotState.Loading)
            return false;
        remaining -= seconds;
        return remaining <= GameTime.Epsilon;
    }

    public void Fill(int network, AdCreative creative)
    {
        State = AdSlotState.Ready;
        Network = network;
        Creative = creative;
    }

    public void BeginShowing() => State = AdSlotState.Showing;

    /// <summary>Loaded and waiting; by <paramref name="network"/> when it is not negative.</summary>
    public bool IsReadyFrom(int network) => State == AdSlotState.Ready && (network < 0 || Network == network);
}
