/*
 * Opens popups from their templates on the main menu and checks the geometry of each card. Every
 * path goes through the same steps: the card must lie on the 1080 by 1920 canvas, its parts must
 * lie in the card without covering each other, and the strip below each text field must have room
 * for the limit hint. Inside and Overlap do the rectangle checks, with Y growing downwards.
 */
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Popups;

public class PopupTemplateLayoutTests
{
    public static TheoryData<string> Paths() =>
    [
        PopupPaths.AcceptPrivacy, PopupPaths.BidGmail, PopupPaths.CashOutEmail, PopupPaths.CashOutTips,
        PopupPaths.MoreGame, PopupPaths.TestPopUp(1), PopupPaths.TestPopUp(4),
    ];

    [Theory]
    [MemberData(nameof(Paths))]
    public void TextsFieldsAndButtonsSitInsideTheCardWithoutOverlapping(string path)
    {
        var game = TestGame.Launch(GameScreens.MainMenu);
        game.Open<Popup>(path);
        var card = game.Find(PopupPaths.ObjectName(path) + "/Card")!;
        var cardRect = card.GetComponent<RectTransform>()!.Rect;
        Assert.True(Inside(new UIRect(0, 0, 1080, 1920), cardRect), "the card leaves the canvas");

        // Only direct children of the card are measured; anything nested deeper is not. Labels,
        // buttons and text inputs count by component, pictures by their image_ name prefix, so a
        // picture named otherwise goes unchecked.
        var parts = new List<SceneObject>();
        foreach (var child in card.Transform.Children)
        {
            if (child.Object.GetComponent<Label>() is not null || child.Object.GetComponent<Button>() is not null
                || child.Object.GetComponent<TextInput>() is not null || child.Object.Name.StartsWith("image_", StringComparison.Ordinal))
                parts.Add(child.Object);
        }

        Assert.NotEmpty(parts);
        for (var i = 0; i < parts.Count; i++)
        {
            var rect = parts[i].GetComponent<RectTransform>()!.Rect;
            Assert.True(Inside(cardRect, rect), $"{parts[i].Name} leaves the card");
            for (var j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(rect, parts[j].GetComponent<RectTransform>()!.Rect), $"{parts[i].Name} overlaps {parts[j].Name}");
        }

        foreach (var field in parts)
        {
            if (field.GetComponent<TextInput>() is not { } input)
                continue;
            var rect = field.GetComponent<RectTransform>()!.Rect;
            // The hint's area is computed here, not looked up: it starts at the field's bottom
            // edge and is as wide as the field. The slice below expects the input_ prefix, so
            // input_Mail would give text_MailReason.
            var hint = new UIRect(rect.X, rect.Bottom, rect.Width, TextInput.HintGap + input.HintFontSize);
            Assert.True(Inside(cardRect, hint), $"the limit hint under {field.Name} leaves the card");
            // The field's own refusal reason takes the hint's place: the two are never shown together.
            var reason = "text_" + field.Name["input_".Length..] + "Reason";
            foreach (var other in parts)
                Assert.False(other != field && other.Name != reason && Overlap(hint, other.GetComponent<RectTransform>()!.Rect), $"the limit hint under {field.Name} overlaps {other.Name}");
        }
    }

    /// <summary>
    /// Shared edges count as inside, so a part may end exactly on the card's border.
    /// </summary>
    private static bool Inside(UIRect outer, UIRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Strict comparisons let neighbours touch: a part ending at 100 and another starting at 100 do
    /// not overlap.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
