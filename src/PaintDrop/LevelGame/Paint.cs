using Foundry.Render;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LevelGame;

/// <summary>A paint mark: its colour on its images and on its particle effect's material.</summary>
public sealed class Paint : Component
{
    public List<Image> images = [];

    public ParticleBurst? particles;

    public Color GetColor() => particles?.Color ?? Color.White;

    public void SetColor(Color color)
    {
        for (var i = 0; i < images.Count; i++)
            images[i].Color = color;
        particles?.Color = color;
    }
}
