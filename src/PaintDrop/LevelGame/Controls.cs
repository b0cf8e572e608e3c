using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Popups;

namespace PaintDrop.LevelGame;

/// <summary>
/// Drags the level column under the ball; a release fires. The keys and the gamepad slide it at
/// <see cref="keySlideSpeed"/> and fire as a release does. In bullet mode it aims by itself.
/// </summary>
public sealed class Controls : Behaviour, IDirectionalControl
{
    public float sensitivity;

    public Player? player;

    public float bulletFollowSpeed;

    /// <summary>Sideways speed of the level under a held slide key or a full stick, world units per second.</summary>
    public float keySlideSpeed;

    private float dragStartMouseX;
    private Vector3 dragStartLevelPosition;
    private SceneObject? levelRoot;
    private GameManager? manager;
    private bool dragging;

    private bool BallExists => player is not null && SceneObject.IsAlive(player.Object);

    private Vector3 LevelPosition => SceneObject.IsAlive(levelRoot) ? levelRoot!.Transform.Position : Vector3.Zero;

    private bool ShopShown => manager?.shopPanel is { } shop && SceneObject.IsAlive(shop) && shop.ActiveSelf;

    private bool PopupOpen => Engine.Unique.Find<MenuPopUpManager>() is { } popups && popups.popupStack.Count > 0;

    /// <summary>The arrows slide the column while the level is played; over the shop or a popup they move the focus ring.</summary>
    public bool UsesDirections => !(manager is not null && manager.gameOver) && !ShopShown && !PopupOpen;

    protected override void OnStart()
    {
        manager = Engine.FindFirst<GameManager>();
        levelRoot = Engine.FindFirst<LevelGenerator>()?.GetLevel();
        Engine.EventSystem.DirectionalControl = this;
    }

    protected override void OnUpdate()
    {
        if (manager is not null && manager.gameOver)
            return;
        if (BallExists && player!.bullet)
        {
            FollowNearestPlatform();
            return;
        }
        var input = Engine.Input;
        var mx = input.PointerPosition.X;
        // The engine reports the first touch as the primary pointer, so the over-interface test covers touch 0 too.
        if (input.PointerDown && !input.IsPointerOverUserInterface && !ShopShown)
        {
            StartDrag(mx);
        }
        else if (input.PointerHeld && dragging)
        {
            Drag(mx);
        }
        else if (input.PointerUp && BallExists && dragging)
        {
            player!.Go();
            dragging = false;
            return;
        }
        if (!dragging && UsesDirections)
            PlayByKeys();
    }

    // The pointer's drag wins over the keys, and one frame fires at most once.
    private void PlayByKeys()
    {
        var slide = PlayKeys.Slide(Engine.Input);
        if (slide != 0f && SceneObject.IsAlive(levelRoot))
            levelRoot!.Transform.Position += new Vector3(slide * keySlideSpeed * Engine.Time.DeltaTime, 0f, 0f);
        if (BallExists && PlayKeys.Fire(Engine))
            player!.Go();
    }

    private void StartDrag(float mx)
    {
        dragStartMouseX = mx;
        dragStartLevelPosition = LevelPosition;
        dragging = true;
    }

    private void Drag(float mx)
    {
        if (!SceneObject.IsAlive(levelRoot))
            return;
        var level = levelRoot!.Transform;
        level.Position = level.Position with { X = dragStartLevelPosition.X + ((mx - dragStartMouseX) * sensitivity) };
    }

    private void FollowNearestPlatform()
    {
        var nearest = NearestPlatform(Transform.Position.Y);
        if (nearest is null || !SceneObject.IsAlive(levelRoot))
            return;
        var direction = nearest.Transform.Position.X < player!.Transform.Position.X ? 1f : -1f;
        levelRoot!.Transform.Position += new Vector3(direction * bulletFollowSpeed * Engine.Time.DeltaTime, 0f, 0f);
    }

    private Platform? NearestPlatform(float height)
    {
        Platform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var platform in StandingPlatforms.Of(Engine).All)
        {
            if (!SceneObject.IsAlive(platform.Object))
                continue;
            var distance = MathF.Abs(platform.Transform.Position.Y - height);
            if (distance < best)
            {
                best = distance;
                nearest = platform;
            }
        }
        return nearest;
    }
}
