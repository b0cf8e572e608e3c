namespace PaintDrop.Shop;

/// <summary>The screen that holds the shop panel: it opens and closes it.</summary>
public interface IShopHost
{
    /// <summary>Opens the shop when it is closed and closes it when it is open.</summary>
    void Shop();
}
