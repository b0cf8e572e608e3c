using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Shop;

/// <summary>The colour shop: steps through ball colours, previews them, sells locked ones for diamonds.</summary>
public sealed class PlayerShop : Behaviour
{
    public const string PlayerColorKey = "Player Color";
    public const string UnlockedColorKeyPrefix = "Unlocked Color";
    public const string DiamondsKey = Diamonds.Key;

    public List<Color> colors = [];

    public IShopBall? player;

    public SceneObject? leftButton;

    public SceneObject? rightButton;

    public SceneObject? unlockButton;

    public int price;

    public Label? diamondsLabel;

    public Animator? cameraAnim;

    /// <summary>Where the shown colour stands among them ("3 of 10").</summary>
    public Label? positionLabel;

    /// <summary>Why a locked colour cannot be bought yet; empty otherwise.</summary>
    public Label? needLabel;

    /// <summary>Pops up when a colour has been bought.</summary>
    public ShopNotice? unlockedNotice;

    private int currentIndex;

    /// <summary>The stored key that marks colour <paramref name="index"/> as bought.</summary>
    public static string UnlockedColorKey(int index) => UnlockedColorKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the colour <paramref name="step"/> places further on the ball; locked colours are previewed too.</summary>
    public void Navigate(int step)
    {
        currentIndex = WithinColors(currentIndex + step, "切换");
        ApplyColor(currentIndex);
        UpdateButtons();
        unlockedNotice?.Hide();
        cameraAnim?.SetTrigger("Effect");
    }

    /// <summary>Keeps the shown colour and closes the shop.</summary>
    public void Select()
    {
        Store.SetInt(PlayerColorKey, currentIndex);
        Engine.FindFirst<IShopHost>()?.Shop();
    }

    /// <summary>Leaves the shop without choosing: the ball wears the stored colour again.</summary>
    public void Close()
    {
        ShowStoredColour();
        Engine.FindFirst<IShopHost>()?.Shop();
    }

    /// <summary>The reason shown under a locked colour the diamonds do not reach.</summary>
    public static string NeedText(int missing) =>
        "Need " + missing.ToString(CultureInfo.InvariantCulture) + " more diamonds: win levels to earn them";

    /// <summary>"3 of 10": the shown colour's place among the colours.</summary>
    public static string PositionText(int index, int count) =>
        (index + 1).ToString(CultureInfo.InvariantCulture) + " of " + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Buys the shown colour when the diamonds suffice; otherwise nothing happens (the button is greyed and says why).</summary>
    public void Purchase()
    {
        // A free or bought colour has nothing to sell; its diamonds stay.
        if (IsUnlocked(currentIndex))
            return;
        var diamonds = Diamonds.Balance(Store);
        if (diamonds < price)
            return;
        Store.SetInt(DiamondsKey, diamonds - price);
        UpdateDiamonds();
        Store.SetInt(UnlockedColorKey(currentIndex), 1);
        UpdateButtons();
        GameLog.Write("【商店】解锁颜色 " + currentIndex.ToString(CultureInfo.InvariantCulture) + "，花费 " + price.ToString(CultureInfo.InvariantCulture) + " 钻石");
        unlockedNotice?.Show();
        cameraAnim?.SetTrigger("Effect");
        MenuSounds.Play(Engine, MenuSounds.Purchase, 0.75f);
    }

    public void ApplyColor(int index)
    {
        if (player is null || index < 0 || index >= colors.Count)
            return;
        player.ShowColour(colors[index]);
    }

    public void UpdateButtons()
    {
        leftButton?.SetActive(currentIndex > 0);
        rightButton?.SetActive(currentIndex < colors.Count - 1);
        var locked = !IsUnlocked(currentIndex);
        unlockButton?.SetActive(locked);
        var missing = locked ? price - Diamonds.Balance(Store) : 0;
        if (unlockButton?.GetComponent<Button>() is { } unlock)
            unlock.interactable = missing <= 0;
        needLabel?.Text = missing > 0 ? NeedText(missing) : "";
        positionLabel?.Text = PositionText(currentIndex, colors.Count);
    }

    public void UpdateDiamonds()
    {
        if (diamondsLabel is not null)
            diamondsLabel.Text = Diamonds.Balance(Store).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        ShowStoredColour();
        UpdateDiamonds();
    }

    private KeyValueStore Store => Engine.Services.Store;

    private void ShowStoredColour()
    {
        currentIndex = WithinColors(Store.GetInt(PlayerColorKey), "存储的");
        ApplyColor(currentIndex);
        UpdateButtons();
    }

    private bool IsUnlocked(int index) => index == 0 || Store.GetInt(UnlockedColorKey(index)) == 1;

    private int WithinColors(int index, string source)
    {
        var last = Math.Max(colors.Count - 1, 0);
        if (index >= 0 && index <= last)
            return index;
        var clamped = Math.Clamp(index, 0, last);
        GameLog.Write("【商店】" + source + "颜色序号 " + index.ToString(CultureInfo.InvariantCulture)
            + " 超出颜色列表（共 " + colors.Count.ToString(CultureInfo.InvariantCulture) + " 种），改用 "
            + clamped.ToString(CultureInfo.InvariantCulture));
        return clamped;
    }
}
