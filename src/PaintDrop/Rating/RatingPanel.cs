using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Rating;

/// <summary>
/// Builds the rating prompt under the main menu's canvas: a hidden black backdrop and a hidden card
/// "Enjoying PaintDrop?" with five stars that pop when chosen, OK and Close. OK sends the player to the
/// store page of the build's settings.
/// </summary>
public static class RatingPanel
{
    public const string Title = "Enjoying PaintDrop?";
    public const int StarCount = 5;
    public const float LitPeak = 1.28f;
    public const float LitSeconds = 0.3f;

    private const float CardHeight = 1000;
    private const float StarSize = 150;
    private const float StarSpacing = 165;

    private static readonly Picture StarPicture = Picture.FromShape("star", PictureShape.Star);
    private static readonly Color StarNormal = Color.FromHex("#E2E0EC");
    private static readonly Color StarSet = UiPalette.PaintYellow;

    public static RatingManager Build(Engine engine, SceneObject canvas, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = UiFactory.Fill(engine, canvas, "RatingManager");
        var backdrop = FeaturePanelBackdrop.Build(engine, root);
        var menu = UiFactory.Fill(engine, root, "menu");
        menu.SetActive(false);
        var card = UiFactory.Card(engine, menu, "Card", Vector2.Zero, new Vector2(900, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Star, UiPalette.PaintPurple);
        UiFactory.Label(engine, card, "Title", Title, TextStyle.PopupTitle, new Vector2(0, -320), new Vector2(820, 90));
        UiFactory.Label(engine, card, "Body", "Tap the stars to rate us. Every rating helps us paint new levels!", TextStyle.PopupBody, new Vector2(0, -190), new Vector2(780, 140));
        UiFactory.Label(engine, card, "Hint", "Tap a star to choose", TextStyle.Caption, new Vector2(0, 130), new Vector2(780, 50));

        var manager = root.AddComponent<RatingManager>();
        manager.image_BG = backdrop;
        manager.menu = menu;
        manager.URL = settings.StoreUrl ?? "";
        manager.wait_Show_Times = 4;
        manager.cancal_Add_Times = 1;
        manager.starsNum = 4;
        manager.color_Normal = StarNormal;
        manager.color_Set = StarSet;
        // One panel: the fades show and hide it, and a high rating hides it at once.
        manager.menu_RatingMenu = menu;
        manager.button_OK = UiFactory.Button(engine, card, "button_OK", "OK", ButtonStyle.Primary, new Vector2(200, 330), new Vector2(360, 130));
        manager.button_Close = UiFactory.Button(engine, card, "button_Close", "Close", ButtonStyle.Secondary, new Vector2(-200, 330), new Vector2(360, 130));
        Stars(engine, card, manager);
        return manager;
    }

    private static void Stars(Engine engine, SceneObject card, RatingManager manager)
    {
        manager.image_Stars = new Image[StarCount];
        manager.button_Stars = new Button_Star[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var x = (i - ((StarCount - 1) / 2f)) * StarSpacing;
            var star = UiFactory.Node(engine, card, "Star" + i, new Vector2(x, -10), new Vector2(StarSize, StarSize));
            star.AddComponent<Button>();
            var image = UiFactory.Icon(engine, star, "image", StarPicture, StarNormal, Vector2.Zero, new Vector2(StarSize, StarSize));
            image.Shadow = true;
            manager.image_Stars[i] = image;
            manager.button_Stars[i] = star.AddComponent<Button_Star>();
            Lit(star);
        }
    }

    // A chosen star punches out and back; the press pop turns and grows the image inside it.
    private static void Lit(SceneObject star)
    {
        var transform = star.Transform;
        star.AddComponent<Animator>()
            .AddState(Button_Star.LitTrigger, () => Tweens.Punch(transform, LitPeak, LitSeconds))
            .BindTrigger(Button_Star.LitTrigger, Button_Star.LitTrigger);
    }
}
