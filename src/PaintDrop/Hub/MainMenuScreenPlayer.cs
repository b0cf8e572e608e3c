using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hub;

/// <summary>The player at the top of the main menu: a paint-ball avatar in a white ring and the display name on a soft pill.</summary>
internal static class MainMenuScreenPlayer
{
    public const float RowY = -840;

    private static readonly TextStyle NameStyle = new(50, UiPalette.OnDark, true, TextAlign.Left, false, UiPalette.TitleOutline);
    private static readonly TextStyle GreetingStyle = new(32, UiPalette.OnDark, false, TextAlign.Left, false);

    // The pill ends short of the balance card's coin, which reaches up beside it; a long name shrinks to fit.
    private const float PillLeft = -520;
    private const float PillRight = -(PopupArt.BadgeSize / 2) - 16;
    private const float TextLeft = -376;
    private const float TextRight = PillRight - 24;

    public static void Build(Engine engine, SceneObject root, mGameManager hub)
    {
        var pill = UiFactory.Icon(engine, root, "PlayerPill", Picture.Rounded("player-pill", 66), Color.Black.WithAlpha(0.18f), new Vector2((PillLeft + PillRight) / 2, RowY), new Vector2(PillRight - PillLeft, 132));
        pill.RaycastTarget = false;
        Avatar(engine, root, new Vector2(-452, RowY));
        var textX = (TextLeft + TextRight) / 2;
        var textWidth = TextRight - TextLeft;
        UiFactory.Label(engine, root, "text_Greeting", "Hello,", GreetingStyle, new Vector2(textX, RowY - 30), new Vector2(textWidth, 44));
        hub.text_Name = UiFactory.Label(engine, root, "text_Name", "", NameStyle, new Vector2(textX, RowY + 18), new Vector2(textWidth, 64));
        hub.text_Name.ShrinkToFit = true;
    }

    private static void Avatar(Engine engine, SceneObject root, Vector2 position)
    {
        var ring = UiFactory.Circle(engine, root, "image_Avatar", Color.White, position, 124);
        ring.Shadow = true;
        var ball = UiFactory.Circle(engine, ring.Object, "AvatarBall", UiPalette.PaintRed, Vector2.Zero, 100);
        ball.GradientBottom = UiPalette.PaintOrange;
        UiFactory.Circle(engine, ball.Object, "Shine", Color.White.WithAlpha(0.6f), new Vector2(-20, -22), 28);
    }
}
