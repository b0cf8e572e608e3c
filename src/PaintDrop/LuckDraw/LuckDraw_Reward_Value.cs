namespace PaintDrop.LuckDraw;

/// <summary>The prize configured for one cell of the lucky wheel.</summary>
public sealed class LuckDraw_Reward_Value
{
    public LuckDrawKind kind;

    public double value;

    public LuckDraw_Reward_Value()
    {
    }

    public LuckDraw_Reward_Value(LuckDrawKind kind, double value)
    {
        this.kind = kind;
        this.value = value;
    }
}
