using System.Numerics;
using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>
/// A viewport that clips and scrolls its content by dragging and by the wheel. The four event handlers
/// are virtual, so a subclass can take a gesture over or hand it to another view.
/// </summary>
public class ScrollView : Behaviour
{
    private Vector2 velocity;
    private bool dragging;

    /// <summary>The moving content; its anchored position is the scroll offset.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>Velocity kept per second after a release (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging => dragging;

    public RectTransform Viewport => Object.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{Object.Name}' has no rectangle.");

    public virtual void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Move(e.Delta);
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0)
            velocity = Vector2.Lerp(velocity, Mask(e.Delta) / dt, 0.5f);
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Move(new Vector2(-e.ScrollDelta.X, e.ScrollDelta.Y) * WheelStep);
    }

    /// <summary>Moves the content by <paramref name="delta"/> canvas units, kept inside its bounds.</summary>
    public void Move(Vector2 delta)
    {
        if (Content is null)
            return;
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + Mask(delta));
    }

    protected internal override void OnUpdate()
    {
        if (dragging || velocity == Vector2.Zero || Content is null)
            return;
        var dt = Engine.Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        Move(velocity * dt);
        if (velocity.LengthSquared() < 1f)
            velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private Vector2 Clamp(Vector2 position)
    {
        var view = Viewport.Rect;
        var content = Content!.SizeDelta;
        var minX = MathF.Min(0, view.Width - content.X);
        var minY = MathF.Min(0, view.Height - content.Y);
        return new Vector2(Math.Clamp(position.X, minX, 0), Math.Clamp(position.Y, minY, 0));
    }
}
