/*
 * Checks how a horizontal strip nested in a vertical list shares drags and wheel turns with it,
 * and that a CustomScrollRect with no enclosing list moves like a plain ScrollView. Nested and
 * Lone register a small screen and load it, with a ScriptedPointer as the engine's input. The
 * tests queue pointer states first and then step the engine, which takes one state per frame.
 * Results are read from the anchored positions of the contents.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Tasks;

namespace PaintDrop.Tests.Tasks;

public class NestedScrollTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A point on the horizontal strip, which sits at the top of the vertical list.</summary>
    private static readonly Vector2 OnStrip = new(540, 810);

    /// <summary>
    /// The larger part of the movement picks the list, and the other one stays at 0. The first case
    /// is a tie, 40 against 40, and goes to the vertical list.
    /// </summary>
    [Theory]
    [InlineData(40, -40, 0, -40)]
    [InlineData(-60, -10, -60, 0)]
    [InlineData(-10, -60, 0, -60)]
    public void ADragOnTheStripGoesToTheListWhoseAxisItMostlyFollows(float dx, float dy, float stripX, float listY)
    {
        var (engine, pointer, list, strip) = Nested();

        pointer.Hold(OnStrip);
        // The press alone moves nothing; this second state supplies the whole drag. The release
        // repeats the same point, so it adds no distance to the expected positions.
        pointer.Hold(OnStrip + new Vector2(dx, dy));
        pointer.Release(OnStrip + new Vector2(dx, dy));
        Run(engine, pointer);

        Assert.Equal(stripX, strip.Content!.AnchoredPosition.X, 3);
        Assert.Equal(listY, list.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWholeDragStaysWithTheListChosenAtItsStartAndTheWheelFollowsIt()
    {
        var (engine, pointer, list, strip) = Nested();

        pointer.Hold(OnStrip);
        pointer.Hold(OnStrip + new Vector2(-40, 0));
        // By now the movement is mostly vertical, 120 against 40, but the strip was chosen on the
        // previous frame. It keeps its -40 and the list stays at 0.
        pointer.Hold(OnStrip + new Vector2(-40, -120));
        pointer.Release(OnStrip + new Vector2(-40, -120));
        Run(engine, pointer);
        Assert.Equal(-40, strip.Content!.AnchoredPosition.X, 3);
        Assert.Equal(0, list.Content!.AnchoredPosition.Y, 3);

        pointer.Hold(OnStrip);
        pointer.Hold(OnStrip + new Vector2(30, -30));
        pointer.Release(OnStrip + new Vector2(30, -30));
        // The wheel turns over the strip after a drag that went to the list, so the list takes it:
        // 30 units from the drag plus one WheelStep, both negative. The strip still holds the -40
        // of the first drag.
        pointer.Wheel(OnStrip, new Vector2(0, -1));
        Run(engine, pointer);
        Assert.Equal(-40, strip.Content.AnchoredPosition.X, 3);
        Assert.Equal(-30 - list.WheelStep, list.Content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WithoutAnEnclosingListItScrollsExactlyLikeAPlainScrollView(bool horizontal, bool vertical)
    {
        var plain = Lone<ScrollView>(horizontal, vertical);
        var custom = Lone<CustomScrollRect>(horizontal, vertical);

        // The lists are compared frame by frame, so a difference in timing fails as well as a
        // different resting place.
        Assert.Equal(Gesture(plain), Gesture(custom));
        Assert.Null(custom.View.GetComponent<CustomScrollRect>()!.parentScroll);
    }

    private static List<Vector2> Gesture((Engine Engine, ScriptedPointer Pointer, SceneObject View, RectTransform Content) lone)
    {
        var centre = new Vector2(540, 960);
        lone.Pointer.Hold(centre);
        lone.Pointer.Hold(centre + new Vector2(30, -30));
        lone.Pointer.Hold(centre + new Vector2(-20, -90));
        lone.Pointer.Hold(centre + new Vector2(-110, -60));
        lone.Pointer.Release(centre + new Vector2(-110, -60));
        lone.Pointer.Wheel(centre, new Vector2(0, -1));
        lone.Pointer.Wheel(centre, new Vector2(1, 0));
        var positions = new List<Vector2>();
        // The gesture queues seven states, five for the drag and two for the wheel. The other 13
        // of the 20 frames run with the pointer up and record the glide.
        for (var frame = 0; frame < 20; frame++)
        {
            lone.Engine.Step(Frame);
            positions.Add(lone.Content.AnchoredPosition);
        }
        return positions;
    }

    private static void Run(Engine engine, ScriptedPointer pointer)
    {
        // Each step takes one state off the queue, so the loop ends once the script is used up.
        // One more frame then runs with the last pointer state repeated and no wheel movement.
        while (pointer.Queued > 0)
            engine.Step(Frame);
        engine.Step(Frame);
    }

    private static (Engine, ScriptedPointer, CustomScrollRect List, CustomScrollRect Strip) Nested()
    {
        // Both variables are filled by the screen's builder, so they must not be used until
        // LoadScreenNow has run it.
        var (engine, pointer) = Engine();
        CustomScrollRect list = null!;
        CustomScrollRect strip = null!;
        engine.Screens.Register("nested", e =>
        {
            var canvas = Canvas(e);
            list = View<CustomScrollRect>(e, canvas, "List", new Vector2(540, 960), new Vector2(600, 600), new Vector2(600, 2000), false, true);
            var stripObj = e.CreateObject("Strip", list.Content!.Object);
            // The list's viewport spans y 660 to 1260 (960 ± 300) and its content starts at 660.
            // An offset of 150 puts the strip's centre at 810, the point OnStrip presses.
            stripObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(600, 200));
            stripObj.AddComponent<Image>();
            strip = Scroll<CustomScrollRect>(e, stripObj, new Vector2(2000, 200), true, false);
        });
        engine.LoadScreenNow("nested");
        return (engine, pointer, list, strip);
    }

    private static (Engine Engine, ScriptedPointer Pointer, SceneObject View, RectTransform Content) Lone<T>(bool horizontal, bool vertical)
        where T : ScrollView, new()
    {
        var (engine, pointer) = Engine();
        T view = null!;
        engine.Screens.Register("lone", e => view = View<T>(e, Canvas(e), "View", new Vector2(540, 960), new Vector2(600, 600), new Vector2(2000, 2000), horizontal, vertical));
        engine.LoadScreenNow("lone");
        // Keep the glide after a release, so it is compared too.
        view.DecelerationRate = 0.135f;
        return (engine, pointer, view.Object, view.Content!);
    }

    private static (Engine, ScriptedPointer) Engine()
    {
        var pointer = new ScriptedPointer();
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory() }) { InputSource = pointer };
        return (engine, pointer);
    }

    private static SceneObject Canvas(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static T View<T>(Engine engine, SceneObject parent, string name, Vector2 centre, Vector2 size, Vector2 contentSize, bool horizontal, bool vertical)
        where T : ScrollView, new()
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, size);
        obj.AddComponent<Image>();
        return Scroll<T>(engine, obj, contentSize, horizontal, vertical);
    }

    private static T Scroll<T>(Engine engine, SceneObject viewport, Vector2 contentSize, bool horizontal, bool vertical)
        where T : ScrollView, new()
    {
        var view = viewport.AddComponent<T>();
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        // Without a glide the content stops where the drag left it, so tests can expect exact
        // distances. Lone sets another rate after its screen has loaded, because this line would
        // overwrite an earlier one.
        view.DecelerationRate = 0;
        var content = engine.CreateObject("Content", viewport).AddComponent<RectTransform>();
        // With anchors and pivot all at zero the content starts at an anchored position of (0, 0),
        // so a position read later equals the distance scrolled.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.Zero;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = contentSize;
        view.Content = content;
        var card = engine.CreateObject("Card", content.Object);
        card.AddComponent<RectTransform>().Stretch();
        card.AddComponent<Image>();
        return view;
    }
}
