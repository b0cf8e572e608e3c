namespace Foundry.Physics;

/// <summary>Which of the 32 collision layers meet; every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] masks = CreateFullMasks();

    public static bool IsValid(int layer) => layer is >= 0 and < LayerCount;

    public bool Collide(int layerA, int layerB) => (masks[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets the pair both ways; false when nothing changed.</summary>
    public bool Set(int layerA, int layerB, bool collide)
    {
        if (Collide(layerA, layerB) == collide)
            return false;
        if (collide)
        {
            masks[layerA] |= 1u << layerB;
            masks[layerB] |= 1u << layerA;
        }
        else
        {
            masks[layerA] &= ~(1u << layerB);
            masks[layerB] &= ~(1u << layerA);
        }
        return true;
    }

    private static uint[] CreateFullMasks()
    {
        var all = new uint[LayerCount];
        Array.Fill(all, uint.MaxValue);
        return all;
    }
}
