using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>One entry of the level table: how many platforms, finish included, and the background colour.</summary>
public sealed class Level
{
    public int length;

    public Color color;
}
