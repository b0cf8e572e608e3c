/*
 * Presses the stars, OK and Close flags of a rating prompt that is already open, and checks the
 * stored countdown, the browser and the star animations. Opened builds a fresh RatingRig per test
 * and returns it with the prompt fully shown and its stars ready. From there a test presses
 * something, steps frames at a sixtieth of a second each, and compares what is shown with what is
 * stored.
 */
using System.Numerics;
using Foundry.Runtime;
using PaintDrop.Rating;

namespace PaintDrop.Tests.Rating;

/// <summary>Stars, OK and Close of the open prompt.</summary>
public class RatingButtonsTests
{
    /// <summary>The star pressed before OK (−1: none, the four stars of the start stay), the rating sent, whether the store page opens.</summary>
    [Theory]
    [InlineData(-1, 4, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(4, 5, true)]
    public void OkEndsThePromptForGoodAndHighRatingsOpenTheStorePage(int pressed, int stars, bool storePage)
    {
        // OK always stores the Rated mark, but the store page opens only from four stars up. Star
        // indexes start at 0, so pressing index 2 gives three stars and no page, while index 3
        // gives four and opens it.
        var rig = Opened();
        if (pressed >= 0)
            rig.PressStar(pressed);
        Assert.Equal(stars, rig.Manager.starsNum);

        rig.Manager.button_OK!.Click();

        Assert.Equal(RatingManager.Rated, rig.Countdown);
        Assert.Equal(storePage ? [RatingRig.StoreUrl] : [], rig.Browser.Opened);
        // The two endings differ in timing. With the store page, panel and backdrop are gone
        // within the click itself; without it, the panel is still there after the click, goes in
        // the next frame, and the fade-out is then still running.
        if (storePage)
        {
            Assert.False(rig.IsShown);
            Assert.False(rig.BackdropShown);
        }
        else
        {
            Assert.True(rig.IsShown);
            rig.Step();
            Assert.False(rig.IsShown);
            Assert.True(rig.Manager.fadingOut);
        }
        Assert.False(rig.SettleShown());
        Assert.False(rig.BackdropShown);
        // Twelve more loads must not bring the prompt back; -1 is the rig's answer for never
        // shown.
        Assert.Equal(-1, rig.LoadsUntilShown(12));
    }

    [Fact]
    public void AStorePageAddressThatIsNoWebAddressIsRefusedAndThePromptStillEnds()
    {
        // Refusing the address must not keep the prompt alive: the countdown still gets the Rated
        // mark, so the player is not asked again.
        var rig = Opened();
        rig.Manager.URL = "javascript:alert(1)";

        rig.Manager.button_OK!.Click();

        Assert.Empty(rig.Browser.Opened);
        Assert.Contains(rig.Log, line => line.StartsWith("[browser] refused to open", StringComparison.Ordinal));
        Assert.Equal(RatingManager.Rated, rig.Countdown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PressingAStarChoosesItAndEveryStarBeforeIt(int index)
    {
        var rig = Opened();

        rig.PressStar(index);

        Assert.Equal(index + 1, rig.Manager.starsNum);
        // For index 2, stars 0 to 2 carry the chosen colour and stars 3 and 4 the normal one. The
        // loop also checks that each button knows its own index, picture and manager, since a
        // mix-up there would light the wrong stars.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i <= index ? rig.Manager.color_Set : rig.Manager.color_Normal, rig.Manager.image_Stars[i].Color);
            Assert.Equal(i, rig.Manager.button_Stars[i].index);
            Assert.Same(rig.Manager.image_Stars[i], rig.Manager.button_Stars[i].image);
            Assert.Same(rig.Manager, rig.Manager.button_Stars[i].ratingManager);
        }
    }

    [Fact]
    public void APressedStarPopsAndSettlesBackToScaleOneWithoutTurn()
    {
        var rig = Opened();
        var star = rig.Manager.image_Stars[2].Transform;

        rig.PressStar(2);
        // Peak and turn are gathered over all 40 frames because the movement is over by the end;
        // looking only at the last frame would miss it. Scale and rotation must then be exactly
        // back at rest, not merely close.
        var peak = 1f;
        var turned = false;
        for (var frame = 0; frame < 40; frame++)
        {
            rig.Step();
            peak = MathF.Max(peak, star.LocalScale.X);
            turned |= star.LocalRotation != Quaternion.Identity;
        }

        Assert.InRange(peak, 1.2f, 1.3f);
        Assert.True(turned);
        Assert.Equal(Vector3.One, star.LocalScale);
        Assert.Equal(Quaternion.Identity, star.LocalRotation);
    }

    /// <summary>Frames into a first pop at which the same star is pressed again.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(9)]
    public void PressingAStarAgainWhileItPopsStillEndsAtScaleOneWithoutTurn(int framesBetween)
    {
        var rig = Opened();
        var star = rig.Manager.image_Stars[1].Transform;

        // The second press lands at the start of, or partway into, the first pop. If it took the
        // enlarged or turned state as its resting state, the star would stay that way after the 40
        // frames.
        rig.PressStar(1);
        rig.Step(framesBetween);
        rig.PressStar(1);
        rig.Step(40);

        Assert.Equal(Vector3.One, star.LocalScale);
        Assert.Equal(Quaternion.Identity, star.LocalRotation);
    }

    [Fact]
    public void StarsThatBecomeChosenPunchOutAndBack()
    {
        var rig = Opened();
        // Choosing the first star clears the others, and 30 frames let that settle. Pressing the
        // fifth then makes the fourth newly chosen, so its punch is not hidden by an earlier one.
        rig.PressStar(0);
        rig.Step(30);
        var fourth = rig.Manager.button_Stars[3].Transform;

        rig.PressStar(4);
        rig.Step(5);
        Assert.True(fourth.LocalScale.X > 1.05f);
        Assert.Equal(Button_Star.LitTrigger, fourth.Object.GetComponent<Animator>()!.CurrentState);
        rig.Step(40);

        Assert.Equal(1f, fourth.LocalScale.X, 3);
    }

    [Fact]
    public void OpeningAgainWhileTheCloseFadeRunsStillEndsWithThePromptShown()
    {
        var rig = Opened();
        // Opening and closing are requested through flags that take effect in a later frame, so
        // four frames pass before the fade-out is confirmed and the opposite request made. The
        // backdrop must end at its full 0.8 alpha, not at a value left by the interrupted fade.
        rig.Manager.closeMenu = true;
        rig.Step(4);
        Assert.True(rig.Manager.fadingOut);

        rig.Manager.openMenu = true;

        Assert.True(rig.SettleShown());
        Assert.Equal(0.8f, rig.Manager.image_BG!.Color.A);
    }

    /// <summary>
    /// Marks the first start as done and sets the countdown to 1, so a single load lowers it to 0
    /// and the prompt is due.
    /// </summary>
    private static RatingRig Opened()
    {
        var rig = new RatingRig();
        rig.Store.SetInt(RatingRig.InitKey, 1);
        rig.Countdown = 1;
        rig.Load();
        Assert.True(rig.SettleShown());
        // The stars take their presses from the first frame the panel is shown.
        rig.Step();
        return rig;
    }
}
