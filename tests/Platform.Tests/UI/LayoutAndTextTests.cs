using System.Numerics;
using Foundry.Scene;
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

        Assert.Equal(new UIRect(140, 760, 800, 600), rect.Rect);
        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UIRect(340, 910, 400, 300), rect.Rect);
        Assert.Equal(rect.Rect, stretched.Rect);
    }

    [Fact]
    public void LetterboxMapsScreenPixelsToTheCanvasBothWays()
    {
        var screen = new Vector2(1920, 1080);
        var (offset, scale) = Canvas.Fit(screen);

        Assert.Equal(0.5625f, scale, 4);
        Assert.Equal(new Vector2(656.25f, 0), offset);
        var back = Canvas.ScreenToCanvas(Canvas.CanvasToScreen(new Vector2(100, 200), screen), screen);
        Assert.True(Vector2.Distance(new Vector2(100, 200), back) < 1e-3f);
    }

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
