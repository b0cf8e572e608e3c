using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.TestTools;

/// <summary>A breakable centre the <see cref="AutoPlayer"/> may aim at: where it is across and the top of its floor.</summary>
internal readonly record struct AimTarget(float CentreX, float Top);

/// <summary>
/// What the <see cref="AutoPlayer"/> reads of the game screen: the manager, the ball and the controls
/// (found again after every screen load), the centres below the ball, and the pixel and canvas
/// measures of a slide.
/// </summary>
internal sealed class AutoPlayerScene(Engine engine)
{
    /// <summary>Heights on the screen (canvas units) where a press lands on the scene, tried in turn.</summary>
    private static readonly float[] PressHeights = [1050f, 900f, 1200f, 760f, 1350f];

    private readonly List<Platform> platforms = [];
    private GameManager? manager;
    private Controls? controls;

    public Player? Ball { get; private set; }

    /// <summary>Finds the screen's pieces again when they went away with a screen load.</summary>
    public void Refresh()
    {
        if (!IsAlive(manager))
        {
            manager = engine.FindFirst<GameManager>();
            controls = engine.FindFirst<Controls>();
            Ball = engine.FindFirst<Player>();
        }
        if (Ball is not null && !SceneObject.IsAlive(Ball.Object))
            Ball = null;
    }

    /// <summary>Won once the manager knows of the win; lost once the level has no ball (it burst).</summary>
    public AutoPlayOutcome Outcome()
    {
        if (!IsAlive(manager))
            return AutoPlayOutcome.Playing;
        if (manager!.gameOver)
            return AutoPlayOutcome.Won;
        return Ball is null ? AutoPlayOutcome.Lost : AutoPlayOutcome.Playing;
    }

    /// <summary>The intact centre of the highest floor below <paramref name="height"/>, or null.</summary>
    public AimTarget? NextCentreBelow(float height)
    {
        platforms.Clear();
        engine.FindAll(platforms);
        AimTarget? best = null;
        var bestY = float.NegativeInfinity;
        for (var i = 0; i < platforms.Count; i++)
        {
            var platform = platforms[i];
            var y = platform.Transform.Position.Y;
            var centre = platform.center;
            if (y >= height || y <= bestY || !SceneObject.IsAlive(centre) || !centre!.ActiveInHierarchy)
                continue;
            bestY = y;
            best = new AimTarget(centre.Transform.Position.X, y + FloorTop(centre));
        }
        platforms.Clear();
        return best;
    }

    /// <summary>Canvas units of pointer travel that slide the column by <paramref name="worldShift"/>.</summary>
    public float CanvasUnitsFor(float worldShift)
    {
        var sensitivity = controls?.sensitivity ?? 0f;
        if (sensitivity == 0f)
            return 0f;
        var (_, scale) = Canvas.Fit(engine.Display.Size, engine.Display.ReferenceSize);
        return worldShift / sensitivity / scale;
    }

    /// <summary>A point where a press and its slide of <paramref name="canvasShift"/> stay on the scene, clear of every button.</summary>
    public bool TryFindPressPoint(float canvasShift, out Vector2 point)
    {
        var width = engine.Display.ReferenceSize.X;
        var x = Math.Clamp((width / 2) - (canvasShift / 2), 0f, width);
        for (var i = 0; i < PressHeights.Length; i++)
        {
            point = new Vector2(x, PressHeights[i]);
            if (engine.EventSystem.HitTest(point) is null && engine.EventSystem.HitTest(point + new Vector2(canvasShift, 0)) is null)
                return true;
        }
        point = default;
        return false;
    }

    // The centre's top in its floor's frame: half its collider's height, or a thin floor when it has none.
    private static float FloorTop(SceneObject centre)
    {
        var box = centre.GetComponent<BoxCollider>();
        return box is null ? 0f : box.Center.Y + (box.Size.Y * centre.Transform.LossyScale.Y / 2);
    }

    private static bool IsAlive(Component? component) => component is not null && SceneObject.IsAlive(component.Object);
}
