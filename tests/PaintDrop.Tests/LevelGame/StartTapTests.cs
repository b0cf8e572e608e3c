/*
 * Loads the game for eight seeds on each of four levels, lets it run half a second, then presses
 * and releases at one unmoving point. Two seconds later the player must still exist and the score
 * must be exactly 10.
 */
using System.Numerics;
using Foundry.Automation;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

/// <summary>A plain tap at the start of a level, without any drag, drops the ball through the first floor.</summary>
public class StartTapTests
{
    public static TheoryData<int, int> SeedsAndLevels()
    {
        var data = new TheoryData<int, int>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            foreach (var level in new[] { 0, 1, 9, 19 })
                data.Add(seed, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SeedsAndLevels))]
    public void ATapAtTheStartBreaksTheFirstFloor(int seed, int level)
    {
        var rig = GameScreenRig.Load(seed, level);
        rig.Game.Run(0.5);
        var input = (ScriptedInput)rig.Engine.InputSource!;

        input.Press(new Vector2(540, 1000));
        // The press needs a frame of its own, or the release would replace it before the game saw
        // it.
        rig.Game.Step();
        input.Release();
        rig.Game.Run(2);

        Assert.NotNull(rig.Engine.FindFirst<Player>());
        Assert.Equal(10, rig.Get<GameManager>().GetScore());
    }
}
