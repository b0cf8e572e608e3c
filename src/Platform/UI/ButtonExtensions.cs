/*
 * Tests that a component's object is alive before reading its ActiveInHierarchy.
 */
using Foundry.Scene;

namespace Foundry.UI;

internal static class ButtonExtensions
{
    public static bool IsLiveAndActive(this Component component) =>
        SceneObject.IsAlive(component.Object) && component.Object.ActiveInHierarchy;
}
