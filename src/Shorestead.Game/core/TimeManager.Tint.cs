using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>Game minutes of one colour period: the tint blends from one key colour to the next every three hours.</summary>
    public const int PeriodDur = 180;

    /// <summary>Key tints at 00:00, 03:00 … 24:00; the last repeats the first so midnight has no seam.</summary>
    public Rgba[] colors = [];

    /// <summary>Names of the shared materials the tint recolours (the ground, the sea, every outdoor model).</summary>
    public readonly List<string> mixedMaterials = new();

    /// <summary>The sun: its colour follows the hour too, warm at dawn and dusk, pale and weak at night.</summary>
    public DayNightLight? sunLight;

    public Rgba mixColor1;
    public Rgba mixColor2;
    public Rgba mixedColor;

    // Materials are made by their owners when their first model is built, some after the clock starts; a name
    // not found yet is looked up again on the next tint.
    private Material?[] tinted = [];

    public void UpdateColor(int index, int timePos)
    {
        // Every period needs its own key colour and the next one; a shorter list is a content fault.
        if (index + 1 >= colors.Length) return;
        mixColor1 = colors[index];
        mixColor2 = colors[index + 1];
        mixedColor = MixColor(mixColor1, mixColor2, timePos / (float)PeriodDur);
        TintMaterials();
        sunLight?.UpdateTime((int)gameTime);
    }

    /// <summary>Red, green and blue blended by <paramref name="rate"/>; always opaque.</summary>
    public static Rgba MixColor(Rgba a, Rgba b, float rate) =>
        new(a.R * (1f - rate) + b.R * rate, a.G * (1f - rate) + b.G * rate, a.B * (1f - rate) + b.B * rate, 1f);

    private void TintMaterials()
    {
        if (tinted.Length != mixedMaterials.Count) tinted = new Material?[mixedMaterials.Count];
        for (var i = 0; i < tinted.Length; i++)
        {
            var material = tinted[i] ??= Host.Materials.Find(mixedMaterials[i]);
            // The tint multiplies the material's own colour, so the sea stays blue while the whole world darkens.
            if (material != null) material.Color = material.BaseColor * mixedColor;
        }
    }
}
