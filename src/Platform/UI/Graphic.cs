using Foundry.Scene;

namespace Foundry.UI;

/// <summary>Something drawn on a canvas with a colour; when <see cref="RaycastTarget"/> it also catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Hides the graphic without deactivating its object.</summary>
    public bool Visible { get; set; } = true;

    public RectTransform RectTransform => Object.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{Object.Name}' has no rectangle.");

    /// <summary>Sets only the alpha, keeping red, green and blue.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    /// <summary>The product of the alphas of every <see cref="CanvasGroup"/> above and on this object.</summary>
    public float GroupAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var group = t.Object.GetComponent<CanvasGroup>();
                if (group is not null)
                    alpha *= group.Alpha;
            }
            return alpha;
        }
    }
}
