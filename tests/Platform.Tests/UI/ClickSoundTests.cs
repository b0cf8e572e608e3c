/*
 * Checks the order of a button click: the registered IClickSound hears it first, then the
 * listeners of onClick. Recorder and the listener write to one shared list, so the sequence can be
 * compared directly. The last test uses ClickEvent alone to pin down what happens when listeners
 * change or click again during a call.
 */
using System.Numerics;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

public class ClickSoundTests
{
    [Fact]
    public void EveryClickSoundsOnceBeforeItsListenersAndAnIgnoredPressIsSilent()
    {
        var ui = new UiFixture();
        var heard = new List<string>();
        ui.Engine.Unique.Set<IClickSound>(new Recorder(heard));
        var button = ui.Box("button", ui.CanvasObject, new Vector2(540, 960), new Vector2(300, 120)).AddComponent<Button>();
        button.onClick.AddListener(() => heard.Add("listener"));
        ui.Engine.Run(20);

        ui.Pointer.Press(new Vector2(540, 960));
        ui.Pointer.Release(new Vector2(540, 960));
        ui.Engine.Run(3);
        button.interactable = false;
        // Neither a disabled button nor an inactive object may add to the list, even when Click is
        // called directly.
        button.Click();
        button.interactable = true;
        button.Object.SetActive(false);
        button.Click();

        Assert.Equal(["sound:button", "listener"], heard);
    }

    [Fact]
    public void WithoutAClickSoundAClickStillReachesItsListeners()
    {
        var ui = new UiFixture();
        var button = ui.Box("button", ui.CanvasObject, Vector2.Zero, new Vector2(10, 10)).AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        button.Click();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAClickWaitForTheNextAndAClickFromAListenerRunsWhole()
    {
        var click = new ClickEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        // Lets the first listener invoke the event again only once; otherwise it would recurse
        // without end.
        var nested = true;
        click.AddListener(() =>
        {
            calls.Add("first");
            if (nested)
            {
                nested = false;
                click.Invoke();
            }
            click.AddListener(late);
        });
        click.AddListener(() => calls.Add("second"));

        click.Invoke();

        // The inner call runs first and second completely before the outer one reaches its own
        // second. Each of the two calls adds late once, which is why the next click hears it
        // twice.
        Assert.Equal(["first", "first", "second", "second"], calls);
        calls.Clear();
        click.Invoke();
        Assert.Equal(["first", "second", "late", "late"], calls);
    }

    private sealed class Recorder(List<string> heard) : IClickSound
    {
        public void Clicked(Button button) => heard.Add("sound:" + button.Object.Name);
    }
}
