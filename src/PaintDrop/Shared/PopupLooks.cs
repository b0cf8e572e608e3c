using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>The root every popup template starts from: full-screen, faded by a canvas group, with "Open" and "Close" looks.</summary>
public static class PopupLooks
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const float OpenSeconds = 0.28f;
    public const float CloseSeconds = 0.2f;
    private const float SmallScale = 0.86f;

    /// <summary>
    /// A full-screen root named <paramref name="name"/> with a <see cref="CanvasGroup"/> and an
    /// <see cref="Animator"/> that pops it in when it first runs and shrinks it away on "Close".
    /// </summary>
    public static SceneObject Root(Engine engine, string name)
    {
        var root = engine.CreateObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // Hidden until the open look runs, so the popup never flashes at full size first.
        group.Alpha = 0;
        var animator = root.AddComponent<Animator>();
        animator.AddState(OpenState, () => Open(root, group));
        animator.AddState(CloseState, () => Close(root, group));
        animator.DefaultState = OpenState;
        return root;
    }

    private static IEnumerator Open(SceneObject root, CanvasGroup group) =>
        Tweens.Run(root.Engine, OpenSeconds, t =>
        {
            group.Alpha = Ease.OutCubic(t);
            SetScale(root, SmallScale + ((1 - SmallScale) * Ease.OutBack(t)));
        });

    private static IEnumerator Close(SceneObject root, CanvasGroup group)
    {
        group.BlocksPointer = false;
        var fromAlpha = group.Alpha;
        var fromScale = root.Transform.LocalScale.X;
        return Tweens.Run(root.Engine, CloseSeconds, t =>
        {
            var eased = Ease.InCubic(t);
            group.Alpha = fromAlpha * (1 - eased);
            SetScale(root, fromScale + ((SmallScale - fromScale) * eased));
        });
    }

    private static void SetScale(SceneObject root, float scale) => root.Transform.LocalScale = new Vector3(scale, scale, 1);
}
