using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LuckDraw;

/// <summary>
/// Lights a prize cell of the lucky wheel while the wheel shows its highlight picture on it: the cell
/// turns gold, swells a little and a halo shines behind it; when the highlight moves on, the light fades,
/// so a fast wheel leaves a trail and a slow one visibly steps from cell to cell.
/// </summary>
public sealed class LuckDrawCellGlow : Behaviour
{
    /// <summary>The picture the wheel puts on the highlighted cell.</summary>
    public Picture? selectPicture;

    /// <summary>The halo behind the cell.</summary>
    public Image? halo;

    public Color litColor = Color.White;

    /// <summary>Seconds for the light to die after the highlight has left.</summary>
    public float fadeSeconds = 0.3f;

    public float litScale = 1.08f;

    /// <summary>Seconds of one pulse of the halo while the cell stays lit.</summary>
    public float pulseSeconds = 0.9f;

    private Image? background;
    private Color restColor;
    private float level;
    private float pulse;

    protected override void OnStart()
    {
        background = Object.GetComponent<Image>();
        if (background is not null)
            restColor = background.Color;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (background is null)
            return;
        var dt = Engine.Time.UnscaledDeltaTime;
        var lit = selectPicture is not null && background.Sprite == selectPicture;
        level = lit ? 1f : MathF.Max(0f, level - (dt / fadeSeconds));
        pulse = lit ? (pulse + (dt / pulseSeconds)) % 1f : 0f;
        Apply();
    }

    private void Apply()
    {
        if (background is not null)
            background.Color = Color.Lerp(restColor, litColor, level);
        var scale = 1f + ((litScale - 1f) * level);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (halo is null)
            return;
        halo.Visible = level > 0f;
        halo.SetAlpha(level * (0.75f + (0.25f * MathF.Cos(pulse * MathF.Tau))));
        halo.Transform.LocalScale = Transform.LocalScale;
    }
}
