/*
 * Tests life before hierarchy, so a dead object's active state is not asked.
 */
using PaintDrop.Platform.Core;

namespace PaintDrop.Platform.UI;

internal static class ButtonExtensions
{
    public static bool IsLiveAndActive(this Component component) =>
        SceneObject.IsAlive(component.Object) && component.Object.ActiveInHierarchy;
}
