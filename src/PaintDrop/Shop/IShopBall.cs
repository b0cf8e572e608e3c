using Foundry.Scene;

namespace PaintDrop.Shop;

/// <summary>The ball the shop paints with the colour it shows.</summary>
public interface IShopBall
{
    /// <summary>Paints the ball <paramref name="colour"/>, keeping its current transparency.</summary>
    void ShowColour(Color colour);
}
