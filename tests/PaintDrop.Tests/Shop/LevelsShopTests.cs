/*
 * Tests the colour shop component on a small hand-built scene with three colours and a price of 5.
 * Each test writes the diamonds, chosen colour and unlock flags into the store before building the
 * shop, then steps the rig once so the shop takes them up. After that it calls the shop's methods
 * directly and compares the store, the labels, the buttons and the ball's colour. The last test
 * also builds the level manager, because selecting a colour has to close the manager's shop panel.
 */
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;
using PaintDrop.Shop;
using PaintDrop.Tests.LevelGame;

namespace PaintDrop.Tests.Shop;

public class LevelsShopTests
{
    private const int Price = 5;
    /// <summary>
    /// The first colour is the free one. The position in this list is the index kept in the store
    /// and used in the unlock key.
    /// </summary>
    private static readonly List<Color> Colors = [new(1, 1, 1), new(1, 0, 0), new(0, 0, 1)];

    /// <summary>
    /// With a price of 5, 12 diamonds leave 7 and exactly 5 leave 0, while 4 buy nothing. A colour
    /// already bought and the free colour 0 leave the balance at 5.
    /// </summary>
    [Theory]
    [InlineData(1, false, 5, 0, true)]
    [InlineData(1, false, 4, 4, false)]
    [InlineData(2, false, 12, 7, true)]
    [InlineData(1, true, 5, 5, true)]
    [InlineData(0, false, 5, 5, false)]
    public void BuyingTheShownColourSpendsThePriceOnlyWhenItIsLockedAndAffordable(
        int index, bool alreadyBought, int diamonds, int left, bool unlocked)
    {
        var rig = new LevelsRig();
        // The store has to be filled before the first step, when the shop reads the shown colour
        // from it.
        rig.Store.SetInt(PlayerShop.DiamondsKey, diamonds);
        rig.Store.SetInt(PlayerShop.PlayerColorKey, index);
        if (alreadyBought)
            rig.Store.SetInt(PlayerShop.UnlockedColorKey(index), 1);
        var shop = BuildShop(rig);
        rig.Step();

        shop.Purchase();

        Assert.Equal(left, rig.Store.GetInt(PlayerShop.DiamondsKey));
        Assert.Equal(left.ToString(), shop.diamondsLabel!.Text);
        // The key is spelled out here instead of built by the shop's helper, so a change to the
        // stored name, which would lose players' purchases, fails the test.
        Assert.Equal(unlocked, rig.Store.GetInt("Unlocked Color" + index) == 1);
        // Colour 0 never gets an unlock flag, yet it shows no unlock button, hence the separate
        // check on the index.
        Assert.Equal(index != 0 && !unlocked, shop.unlockButton!.ActiveSelf);
    }

    /// <summary>
    /// The left button goes at the first colour and the right one at the last, index 2. The unlock
    /// button shows only on a colour that is neither the free one nor bought.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true, false)]
    [InlineData(1, false, true, true, true)]
    [InlineData(1, true, true, true, false)]
    [InlineData(2, false, true, false, true)]
    public void TheButtonsShowWhereTheShopCanGo(int stored, bool bought, bool left, bool right, bool unlock)
    {
        var rig = new LevelsRig();
        rig.Store.SetInt(PlayerShop.PlayerColorKey, stored);
        if (bought)
            rig.Store.SetInt(PlayerShop.UnlockedColorKey(stored), 1);
        var shop = BuildShop(rig);

        rig.Step();

        Assert.Equal((left, right, unlock), (shop.leftButton!.ActiveSelf, shop.rightButton!.ActiveSelf, shop.unlockButton!.ActiveSelf));
        Assert.Equal(Colors[stored], BallColour(shop));
    }

    /// <summary>
    /// With three colours the valid indexes are 0 to 2, so 9 is shown as 2 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(-3, 0)]
    public void AStoredColourOutsideTheListIsClampedAndLogged(int stored, int used)
    {
        var rig = new LevelsRig();
        rig.Store.SetInt(PlayerShop.PlayerColorKey, stored);
        var shop = BuildShop(rig);

        rig.Step();

        Assert.Equal(Colors[used], BallColour(shop));
        Assert.Equal(1, rig.LogCount("超出颜色列表"));
        // Clamping affects only what is shown. The stored number stays as it was until something
        // is selected.
        Assert.Equal(stored, rig.Store.GetInt(PlayerShop.PlayerColorKey));
    }

    [Fact]
    public void StepsPreviewLockedColoursAndSelectKeepsTheShownOneAndClosesTheShop()
    {
        var rig = new LevelsRig();
        var manager = LevelsGameManagerTests.BuildManager(rig);
        var shop = BuildShop(rig);
        rig.Step();
        manager.Shop();

        shop.Navigate(1);
        Assert.Equal(Colors[1], BallColour(shop));
        Assert.True(shop.cameraAnim!.IsTriggerSet("Effect"));
        Assert.True(shop.unlockButton!.ActiveSelf);
        // The shown index goes 0, 1, 2 and back to 1, so Select must store 1 and not the furthest
        // colour reached. Nothing was bought on the way: this component stores a locked colour
        // too.
        shop.Navigate(1);
        shop.Navigate(-1);
        shop.Select();

        Assert.Equal(1, rig.Store.GetInt(PlayerShop.PlayerColorKey));
        Assert.False(manager.shopPanel!.ActiveSelf);
    }

    private static Color BallColour(PlayerShop shop) => ((Player)shop.player!).color;

    private static PlayerShop BuildShop(LevelsRig rig) =>
        rig.Build(e =>
        {
            var ball = e.CreateObject("Ball");
            // Kept inactive: the shop only hands it a colour.
            ball.SetActive(false);
            var player = ball.AddComponent<Player>();
            player.rend = ball.AddComponent<MeshRenderer>();
            player.rend.Material = new Material();
            var shop = e.CreateObject("Shop").AddComponent<PlayerShop>();
            // The spread makes a new list for each shop, so a change to one shop's colours can't
            // reach the shared expected values.
            shop.colors = [.. Colors];
            shop.player = player;
            shop.leftButton = e.CreateObject("leftButton");
            shop.rightButton = e.CreateObject("rightButton");
            shop.unlockButton = e.CreateObject("unlockButton");
            shop.price = Price;
            shop.diamondsLabel = e.CreateObject("diamondsLabel").AddComponent<Label>();
            shop.cameraAnim = e.CreateObject("cameraAnim").AddComponent<Animator>();
            return shop;
        });
}
