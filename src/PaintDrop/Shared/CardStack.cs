using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// Keeps stacked cards readable: of the cards that are up, only the one drawn on top shows; every card
/// under it is faded out behind its backdrop (the backdrops stay) and comes back when the cards above it
/// leave. Runs after every routine of the frame, so an open look that is still running on a covered card
/// cannot bring it back. One per screen, made on the first card's request.
/// </summary>
public sealed class CardStack : Component
{
    private readonly List<IStackedCard> cards = [];
    private readonly List<bool> covered = [];

    /// <summary>The card that shows, or null when none is up.</summary>
    public IStackedCard? Topmost { get; private set; }

    /// <summary>The stack of the engine's current screen, made when there is none.</summary>
    public static CardStack For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.GetOrCreate(() => engine.CreateObject(nameof(CardStack)).AddComponent<CardStack>());
    }

    /// <summary>Lets <paramref name="card"/> take part; adding a card twice changes nothing.</summary>
    public void Add(IStackedCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (cards.Contains(card))
            return;
        cards.Add(card);
        covered.Add(false);
    }

    protected override void OnLateUpdate()
    {
        ForgetRemoved();
        Topmost = FindTopmost();
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var cover = card.IsUp && card != Topmost;
            if (cover)
                Group(card.Card!).Alpha = 0;
            else if (covered[i] && card.Card is not null)
                Group(card.Card).Alpha = 1;
            covered[i] = cover;
        }
    }

    private IStackedCard? FindTopmost()
    {
        IStackedCard? top = null;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (!card.IsUp || card.Card is null)
                continue;
            if (top is null || DrawOrder.IsDrawnAfter(card.Card.Transform, top.Card!.Transform))
                top = card;
        }
        return top;
    }

    private void ForgetRemoved()
    {
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            if (SceneObject.IsAlive(cards[i].Card))
                continue;
            cards.RemoveAt(i);
            covered.RemoveAt(i);
        }
    }

    private static CanvasGroup Group(SceneObject card) => card.GetComponent<CanvasGroup>() ?? card.AddComponent<CanvasGroup>();
}
