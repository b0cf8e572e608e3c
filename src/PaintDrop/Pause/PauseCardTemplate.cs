using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.Pause;

/// <summary>"My_PopUpManeus/Menu_Pause": a title and four buttons, Resume on top and Home at the bottom.</summary>
public static class PauseCardTemplate
{
    public const string Path = "My_PopUpManeus/Menu_Pause";
    public const string Title = "Paused";
    public const string HomeText = "Home";

    private static readonly Vector2 ButtonSize = new(640, 130);

    /// <summary>Registers the card's template, and the question its Home may ask, once per engine.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RegisterOnce(engine, Path, Build);
        RegisterOnce(engine, LeaveCardTemplate.Path, LeaveCardTemplate.Build);
    }

    private static void RegisterOnce(Engine engine, string path, Func<Engine, SceneObject> build)
    {
        if (engine.Templates.Get(path) is null)
            engine.Templates.Register(path, build);
    }

    public static SceneObject Build(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(Path));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(820, 880)).Object;
        var popup = root.AddComponent<PauseCard>();
        UiFactory.Label(engine, card, "text_Title", Title, TextStyle.PopupTitle, new Vector2(0, -330), new Vector2(700, 110));
        popup.button_Resume = UiFactory.Button(engine, card, "button_Resume", "Resume", ButtonStyle.Primary, new Vector2(0, -175), ButtonSize);
        popup.button_Sound = UiFactory.Button(engine, card, "button_Sound", PauseCard.SoundOnText, ButtonStyle.Secondary, new Vector2(0, -25), ButtonSize);
        popup.button_Sound.IsToggle = true;
        popup.text_Sound = popup.button_Sound.Object.GetComponentInChildren<Foundry.UI.Label>();
        popup.button_Settings = UiFactory.Button(engine, card, "button_Settings", "Settings", ButtonStyle.Secondary, new Vector2(0, 125), ButtonSize);
        popup.button_Home = UiFactory.Button(engine, card, "button_Home", HomeText, ButtonStyle.Secondary, new Vector2(0, 275), ButtonSize);
        return root;
    }
}
