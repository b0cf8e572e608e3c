using Foundry.Render;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The shared materials of one game screen. A material's colour is shared by every renderer using it,
/// so the level's theme recolours all the strips at once.
/// </summary>
internal sealed class GameArt
{
    public Material Sky { get; } = new(Color.FromHex("#BFD7FF"));

    /// <summary>The solid halves: a warm white that every paint colour shows up on.</summary>
    public Material Floor { get; } = new(Color.FromHex("#FFF7EE"));

    /// <summary>The breakable strip; the level's theme gives it a deep shade of the sky.</summary>
    public Material Centre { get; } = new(Color.FromHex("#5B4BDB")) { Glow = 0.08f };

    public Material Spike { get; } = new(Color.FromHex("#FF2D55")) { Glow = 0.12f };

    public Material Block { get; } = new(Color.FromHex("#3A2E5C"));

    public Material BlockStripe { get; } = new(Color.FromHex("#FF2D55")) { Glow = 0.12f };

    public Material Gold { get; } = new(Color.FromHex("#F2A516")) { Glow = 0.05f };

    public Material CheckerDark { get; } = new(Color.FromHex("#2D2A4A"));

    public Material CheckerLight { get; } = new(Color.White);

    /// <summary>The ball during a shot: white-hot, unlit.</summary>
    public Material Glow { get; } = new(Color.FromHex("#FFFBE6")) { Emissive = true };

    public Material BulletCore { get; } = new(Color.FromHex("#FFE27A")) { Emissive = true };

    public Material BulletHalo { get; } = new(Color.FromHex("#FF9A3C").WithAlpha(0.35f)) { Emissive = true, Transparent = true };

    public Material Shadow { get; } = new(new Color(0.1f, 0.08f, 0.2f, 0.22f)) { Emissive = true, Transparent = true };
}
