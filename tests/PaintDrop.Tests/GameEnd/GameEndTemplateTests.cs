/*
 * Checks the end popups as their templates build them: where the parts sit, what they are called
 * and whether callbacks set in a template survive opening. The rig opens a popup by ending a
 * level, then the parts are looked up by path below the popup's name and their rectangles compared
 * by Inside and Overlap. Renaming a part in a template breaks these lookups.
 */
using Foundry.UI;
using PaintDrop.GameEnd;
using PaintDrop.Shared;

namespace PaintDrop.Tests.GameEnd;

public class GameEndTemplateTests
{
    private readonly GameEndRig rig = new([25]);

    [Theory]
    [InlineData(1, GameEndRig.Win, "button_Next", "Next")]
    [InlineData(0, GameEndRig.Fail, "button_WatchAds", "Watch ad & retry")]
    public void ThePartsSitInsideTheCardWithoutOverlappingAndCarryTheirFieldNames(int result, string popup, string onward, string onwardText)
    {
        // The type argument must match the result, because the rig opens the win popup for 1 and
        // looks for the fail popup otherwise.
        if (result == 1)
            rig.End<PopMenu_GameEnd_Win>(1);
        else
            rig.End<PopMenu_GameEnd_Filed>(0);

        var card = rig.Game.Find(popup + "/Card")!;
        var cardRect = card.GetComponent<RectTransform>()!.Rect;
        Assert.True(Inside(new UIRect(0, 0, 1080, 1920), cardRect), "the card leaves the canvas");
        // The badge icon isn't in this list, so it may overlap other parts; below, it only has to
        // exist.
        var parts = new[] { "Title", "text_ShowString", "button_Back", onward }.Select(n => rig.Game.Find(popup + "/" + n)!).ToList();
        for (var i = 0; i < parts.Count; i++)
        {
            var rect = parts[i].GetComponent<RectTransform>()!.Rect;
            Assert.True(Inside(cardRect, rect), $"{parts[i].Name} leaves the card");
            // Starting at i + 1 compares each pair once and no part with itself: four parts make
            // six pairs.
            for (var j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(rect, parts[j].GetComponent<RectTransform>()!.Rect), $"{parts[i].Name} overlaps {parts[j].Name}");
        }
        Assert.Equal("Home", rig.Game.Get<Label>(popup + "/button_Back/Text").Text);
        Assert.Equal(onwardText, rig.Game.Get<Label>(popup + "/" + onward + "/Text").Text);
        Assert.True(rig.Game.Get<Label>(popup + "/text_ShowString").RichTextEnabled);
        Assert.NotNull(rig.Game.Find(popup + "/BadgeIcon"));
    }

    [Fact]
    public void ThePopupsCloseWithTheirLookAndKeepTheBaseOpenStep()
    {
        var opened = 0;
        rig.Game.Engine.Templates.Replace(PopupPaths.EndFiled, engine =>
        {
            var root = PaintDrop.GameEnd.GameEndPopupTemplates.BuildFail(engine);
            // The callback is added while the template is built, so a count of one shows that
            // opening keeps it and runs it once.
            root.GetComponent<PopMenu_GameEnd_Filed>()!.onOpen.Add(() => opened++);
            return root;
        });

        var popup = rig.End<PopMenu_GameEnd_Filed>(0);

        Assert.Equal(1, opened);
        Assert.NotNull(popup.animator);
    }

    /// <summary>
    /// Edges may touch: a part exactly as wide as the card still counts as inside.
    /// </summary>
    private static bool Inside(UIRect outer, UIRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// The comparisons are strict, so parts that merely share an edge don't overlap: one ending at
    /// 100 and the next starting at 100 pass.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
