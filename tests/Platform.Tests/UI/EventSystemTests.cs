/*
 * Feeds pointer and keyboard input to a UiFixture and checks which element reacts once the engine
 * has run. The tests cover clicks, hit testing across siblings and canvases, drags that cancel a
 * click, and typed text. Input is queued on ui.Pointer and has no effect until Engine.Run, so each
 * test queues, runs and then asserts.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Foundry.Log;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void APressReleasedOverTheSameButtonClicksItOnce()
    {
        var ui = new UiFixture();
        var button = ui.Box("button", ui.CanvasObject, new Vector2(540, 960), new Vector2(300, 120)).AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Engine.Run(16);

        ui.Pointer.Press(new Vector2(540, 960));
        // The release is 20 by 10 units from the press but still over the button, so a small slip
        // of the finger remains a click.
        ui.Pointer.Release(new Vector2(560, 970));
        ui.Engine.Run(3);

        Assert.Equal(1, clicks);
        Assert.True(ui.Engine.Input.IsPointerOverUserInterface);
    }

    // Frames without a press, release or scroll answer at the read, so an element that comes, moves away or
    // stops catching the pointer under a resting pointer must still count.
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void TheAnswerWhetherTheRestingPointerIsOverAnElementFollowsTheElementsOfThatFrame(bool removed, bool moved, bool notCatching, bool over)
    {
        var ui = new UiFixture();
        // A release without a press only places the pointer; there is nothing under it yet.
        ui.Pointer.Release(new Vector2(540, 960));
        ui.Engine.Run(2);
        Assert.False(ui.Engine.Input.IsPointerOverUserInterface);

        var box = ui.Box("box", ui.CanvasObject, new Vector2(540, 960), new Vector2(300, 120));
        ui.Engine.Run(1);
        Assert.True(ui.Engine.Input.IsPointerOverUserInterface);

        // At most one change applies per case. The case with none shows that the pointer stays
        // over the box when nothing happens.
        if (removed)
            ui.Engine.Remove(box);
        // Puts the box near the corner, far from the resting pointer.
        if (moved)
            box.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50));
        if (notCatching)
            box.GetComponent<Image>()!.RaycastTarget = false;
        ui.Engine.Run(1);
        Assert.Equal(over, ui.Engine.Input.IsPointerOverUserInterface);
    }

    [Fact]
    public void TheTopmostGraphicTakesThePressSoAButtonUnderABackdropIsNotClicked()
    {
        var ui = new UiFixture();
        var button = ui.Box("button", ui.CanvasObject, new Vector2(540, 960), new Vector2(300, 120)).AddComponent<Button>();
        // Made after the button under the same parent, so it is drawn above it. Its Image catches
        // the press although it has no click handler of its own.
        var backdrop = ui.Engine.CreateObject("Panel", ui.CanvasObject);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Pointer.Press(new Vector2(540, 960));
        ui.Pointer.Release(new Vector2(540, 960));
        ui.Engine.Run(3);

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The number -1 means that no canvas is removed or raised. With equal orders the last made
    /// wins, index 2 of three. In the third case index 2 is removed, so index 1 wins the tie that
    /// is left, and in the fourth index 0 is raised to 10 and beats both later ones.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, -1, -1, 2)]
    [InlineData(new[] { 3, 0, 0 }, -1, -1, 0)]
    [InlineData(new[] { 0, 1, 1 }, 2, -1, 1)]
    [InlineData(new[] { 0, 0, 0 }, -1, 0, 0)]
    [InlineData(new[] { 2, 2, 1 }, 1, -1, 0)]
    public void TheTopCanvasIsTheHighestSortOrderThenTheLastMadeOfThoseStillThere(int[] sortOrders, int removed, int raised, int top)
    {
        var ui = new UiFixture();
        var images = new List<Image>();
        foreach (var order in sortOrders)
        {
            var canvas = ui.Engine.CreateObject("Canvas " + images.Count);
            canvas.AddComponent<Canvas>().SortOrder = order;
            images.Add(ui.Box("cover", canvas, new Vector2(540, 960), new Vector2(1080, 1920)).GetComponent<Image>()!);
        }
        // Runs once with the starting order, so the removal or the new sort order has to take
        // effect on canvases already in use.
        ui.Engine.Run(1);
        // The images sit inside their canvases, so the canvas is reached through the parent.
        if (removed >= 0)
            ui.Engine.Remove(images[removed].Object.Transform.Parent!.Object);
        if (raised >= 0)
            images[raised].Object.Transform.Parent!.Object.GetComponent<Canvas>()!.SortOrder = 10;
        ui.Engine.Run(1);

        Assert.Same(images[top], ui.Engine.EventSystem.HitTest(new Vector2(540, 960)));
    }

    [Fact]
    public void ANonInteractableButtonIgnoresThePointer()
    {
        var ui = new UiFixture();
        var button = ui.Box("button", ui.CanvasObject, new Vector2(540, 960), new Vector2(300, 120)).AddComponent<Button>();
        button.interactable = false;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Pointer.Press(new Vector2(540, 960));
        ui.Pointer.Release(new Vector2(540, 960));
        ui.Engine.Run(3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void MovingPastTheThresholdTurnsThePressIntoAScrollDragInsteadOfAClick()
    {
        var ui = new UiFixture();
        var view = ui.Box("view", ui.CanvasObject, new Vector2(540, 960), new Vector2(600, 600)).AddComponent<ScrollView>();
        // Switches off coasting after the release, so that the final position comes from the drag
        // alone.
        view.DecelerationRate = 0;
        var content = ui.Engine.CreateObject("content", view.Object).AddComponent<RectTransform>();
        // With anchors and pivot at zero the content starts at position 0, and its height of 2000
        // in a view of 600 leaves room to scroll.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.Zero;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(600, 2000);
        view.Content = content;
        var item = ui.Box("item", content.Object, new Vector2(300, 300), new Vector2(500, 200)).AddComponent<Button>();
        var clicks = 0;
        item.onClick.AddListener(() => clicks++);

        ui.Pointer.Press(new Vector2(540, 1000));
        // A second press without a release in between moves the held pointer, here 100 units down.
        ui.Pointer.Press(new Vector2(540, 900));
        ui.Pointer.Release(new Vector2(540, 900));
        ui.Engine.Run(3);

        Assert.Equal(0, clicks);
        // The content follows the pointer: 900 - 1000 = -100.
        Assert.Equal(-100, content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void AFocusedInputTakesTypedCharactersAndStopsAtItsLimit()
    {
        var ui = new UiFixture();
        var input = ui.Box("input", ui.CanvasObject, new Vector2(540, 960), new Vector2(600, 100)).AddComponent<TextInput>();
        input.CharacterLimit = 5;

        ui.Pointer.Press(new Vector2(540, 960));
        ui.Pointer.Release(new Vector2(540, 960));
        // The click has to be handled first, because only a focused input takes the characters
        // queued next.
        ui.Engine.Run(2);
        // The control character is dropped and does not use up the limit: abc and de make five,
        // and fg no longer fits.
        ui.Pointer.Typed.AddRange("abc\u0007defg");
        ui.Engine.Run(1);

        Assert.True(input.IsFocused);
        Assert.Equal("abcde", input.Text);
    }

    // Escaped, because the test runner turns a lone surrogate in a case's data into U+FFFD.
    [Theory]
    [InlineData(@"a\uD83D\uDE00b", "a\U0001F600b", false)]
    [InlineData(@"\uD83D\uDC68\u200D\uD83D\uDC69x", "\U0001F468\u200D\U0001F469x", false)]
    [InlineData(@"a\uD83Db\uDE00", "ab", true)]
    public void UnitsTypedInOneFrameGoInAsOneTextSoPairsStayWholeAndLoneHalvesAreRefused(string escaped, string text, bool refused)
    {
        GameLog.UseOwnTail();
        var ui = new UiFixture();
        var input = ui.Box("input_Email", ui.CanvasObject, new Vector2(540, 960), new Vector2(600, 100)).AddComponent<TextInput>();
        ui.Pointer.Press(new Vector2(540, 960));
        ui.Pointer.Release(new Vector2(540, 960));
        ui.Engine.Run(2);
        var mark = GameLog.Tail.Mark;

        // Turns the escapes back into single UTF-16 units, so a pair arrives as two separate
        // entries within one frame.
        ui.Pointer.Typed.AddRange(Regex.Unescape(escaped));
        ui.Engine.Run(1);

        Assert.Equal(text, input.Text);
        // The message counts units, so the two lone halves make 2 characters; for whole pairs it
        // must not appear.
        Assert.Equal(refused, GameLog.Tail.ContainsSince(mark, "[ui] input_Email: refused 2 character(s)"));
    }
}
