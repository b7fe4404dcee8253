namespace Shorestead.Engine;

/// <summary>Layer masks are plain ints with bit n set for layer n, so the game's mask constants (64, 128 …) fit as they are.</summary>
public static class LayerMask
{
    public const int All = -1;
    public const int None = 0;

    public static int For(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), "Layers run from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
