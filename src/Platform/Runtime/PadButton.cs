namespace Foundry.Runtime;

/// <summary>The gamepad buttons the game reacts to, named by place: the face buttons by compass point, the d-pad by direction.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    Up,
    Down,
    Left,
    Right,
    Start,
}
