/*
 * Opens and closes the wheel's panel and checks that the menu and its backdrop follow. Opening
 * fades the backdrop from alpha 0 to 0.8; closing hides the menu first and the backdrop when its
 * fade is over. A last test checks the cell pictures and the object names the scene is searched
 * by.
 */
namespace PaintDrop.Tests.LuckDraw;

public sealed class PanelTests : IDisposable
{
    private readonly WheelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBackdropAndPanelStartHiddenAndTheOpenRequestFadesThemIn()
    {
        var backdrop = rig.Wheel.image_BG!;
        Assert.False(backdrop.Object.ActiveSelf);
        Assert.Equal(0, backdrop.Color.A);
        Assert.False(rig.Wheel.menu!.ActiveSelf);

        rig.OpenPanel();

        Assert.True(backdrop.Object.ActiveSelf);
        Assert.Equal(0.8f, backdrop.Color.A);
        Assert.False(rig.Wheel.fadingIn);
        Assert.True(rig.Close.interactable);
    }

    [Fact]
    public void TheCloseButtonFadesThePanelOut()
    {
        rig.OpenPanel();

        rig.Close.Click();
        rig.Step();

        Assert.False(rig.Wheel.menu!.ActiveSelf);
        // The menu is gone after one frame, but the backdrop stays active until it has faded, so
        // this has to wait.
        Assert.True(rig.RunUntil(() => !rig.Wheel.image_BG!.Object.ActiveSelf, 2));
        Assert.Equal(0, rig.Wheel.image_BG!.Color.A);
        Assert.False(rig.Wheel.fadingOut);
    }

    [Fact]
    public void AnOpenRequestDuringTheCloseFadeStillOpensThePanel()
    {
        rig.OpenPanel();
        // Sets the flag directly and runs three frames to catch the fade halfway.
        rig.Wheel.closeMenu = true;
        rig.Step(3);
        Assert.True(rig.Wheel.fadingOut);

        rig.OpenPanel();

        Assert.False(rig.Wheel.fadingOut);
        Assert.Equal(0.8f, rig.Wheel.image_BG!.Color.A);
        // Runs on to show that the cancelled fade does not hide the panel later.
        rig.Step(30);
        Assert.True(rig.Wheel.menu!.ActiveSelf);
        Assert.True(rig.Wheel.image_BG.Object.ActiveSelf);
    }

    [Fact]
    public void TheHighlightedCellShowsTheSelectPictureAndItsPredecessorTheNormalOne()
    {
        rig.Step();

        var wheel = rig.Wheel;
        Assert.Same(wheel.sprite_Select, wheel.drawItems_All[0].Background!.Sprite);
        // The first cell's predecessor wraps round to the last one.
        Assert.Same(wheel.sprite_Normal, wheel.drawItems_All[^1].Background!.Sprite);
        Assert.NotNull(rig.Engine.Find("LuckDrawMananger/menu"));
        Assert.NotNull(rig.Engine.Find("LuckDrawMananger/image_BG"));
        Assert.NotNull(rig.Engine.Find("LuckDrawMananger/text_SpineTips"));
    }
}
