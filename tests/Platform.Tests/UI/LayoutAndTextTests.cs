/*
 * Checks the arithmetic that places rectangles, fits the canvas to a screen and splits rich text
 * into runs. Expected values are worked out by hand for a 1080×1920 frame, except where a test
 * supplies its own reference size. Positions count from the top left with y growing downwards.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;

namespace Foundry.Tests.UI;

public class LayoutAndTextTests
{
    [Fact]
    public void AnchorsPivotAndScaleGiveTheRectangle()
    {
        var ui = new UiFixture();
        var card = ui.Engine.CreateObject("card", ui.CanvasObject);
        var rect = card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(800, 600));
        var stretched = ui.Engine.CreateObject("fill", card).AddComponent<RectTransform>().Stretch();

        // The anchor is the frame's centre (540, 960) and the offset moves it to (540, 1060).
        // Taking off half of 800×600 gives 140 and 760.
        Assert.Equal(new UIRect(140, 760, 800, 600), rect.Rect);
        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Scaling keeps the centre at (540, 1060), so half of 400×300 comes off and gives 340 and
        // 910. The stretched child follows its parent's scaled size.
        Assert.Equal(new UIRect(340, 910, 400, 300), rect.Rect);
        Assert.Equal(rect.Rect, stretched.Rect);
    }

    [Fact]
    public void LetterboxMapsScreenPixelsToTheCanvasBothWays()
    {
        var screen = new Vector2(1920, 1080);
        var frame = new Vector2(1080, 1920);
        var (offset, scale) = Canvas.Fit(screen, frame);

        // Height is the tighter fit: 1080 / 1920 = 0.5625. The frame is then 607.5 pixels wide,
        // leaving (1920 − 607.5) / 2 = 656.25 on either side.
        Assert.Equal(0.5625f, scale, 4);
        Assert.Equal(new Vector2(656.25f, 0), offset);
        var back = Canvas.ScreenToCanvas(Canvas.CanvasToScreen(new Vector2(100, 200), screen, frame), screen, frame);
        Assert.True(Vector2.Distance(new Vector2(100, 200), back) < 1e-3f);
    }

    [Fact]
    public void TheCanvasFrameAndTheHeadlessScreenAreTheReferenceSizeTheGameGives()
    {
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), ReferenceSize = new Vector2(720, 1280) });
        var canvas = engine.CreateObject("Canvas").AddComponent<Canvas>();
        var child = engine.CreateObject("Full", canvas.Object).AddComponent<RectTransform>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        Assert.Equal(new Vector2(720, 1280), engine.Display.Size);
        Assert.Equal(new UIRect(0, 0, 720, 1280), canvas.Rect);
        Assert.Equal(new UIRect(0, 0, 720, 1280), child.Rect);
    }

    /// <summary>
    /// A tag with a bad colour or an unknown name stays in the text as typed, and so does the
    /// closing tag of a bad opening one.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-|-")]
    [InlineData("<b>bold</b> rest", "bold|b|-; rest|-|-")]
    [InlineData("a<color=#FF0000>red</color>b", "a|-|-;red|-|FF0000;b|-|-")]
    [InlineData("<color=#zz>x</color>", "<color=#zz>x|-|-")]
    [InlineData("1 < 2 and <i>", "1 < 2 and <i>|-|-")]
    public void RichTextSplitsIntoStyledRuns(string text, string expected)
    {
        var described = string.Join(";", RichText.Parse(text).Select(Describe));

        Assert.Equal(expected, described);

        static string Describe(TextRun run) =>
            $"{run.Text}|{(run.Bold ? "b" : "-")}|{(run.Color is { } c ? Hex(c) : "-")}";

        static string Hex(Color c) => $"{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
    }
}
