using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Blends a light's colour along key colours, one every six game hours (00:00, 06:00, 12:00, 18:00, 24:00).
/// The clock hands it the time of day; the light of the sun uses it.
/// </summary>
public sealed class DayNightLight : Component
{
    public const int periodDur = 360;

    public int time;
    public Rgba[] colors = [];
    public Rgba mixColor1;
    public Rgba mixColor2;
    public Rgba mixedColor;
    public LightSource? dayNightLight;

    protected override void Awake() => dayNightLight ??= GetComponent<LightSource>();

    public void UpdateTime(int value)
    {
        time = value;
        var index = value / periodDur;
        if (index + 1 >= colors.Length) return;
        mixColor1 = colors[index];
        mixColor2 = colors[index + 1];
        mixedColor = TimeManager.MixColor(mixColor1, mixColor2, value % periodDur / (float)periodDur);
        if (dayNightLight != null) dayNightLight.Color = mixedColor;
    }
}
