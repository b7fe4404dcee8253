using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>Width of one panel of the season strip; the strip moves one unit per six game minutes.</summary>
    public const float SeasonStripLength = 1840f;
    private const float MinutesPerStripUnit = 6f;

    public RectTransform? season;
    public DialHand? clockMin;
    public DialHand? clockHour;
    public Text? dayText;
    public Text? survivalDayText;

    private void RefreshDayTexts()
    {
        var value = day.ToString(CultureInfo.InvariantCulture);
        if (dayText != null) dayText.SetTerm(dayText.Term ?? "time/day", ("value", value));
        if (survivalDayText != null) survivalDayText.SetTerm(survivalDayText.Term ?? "survivalPlan/day", ("value", value));
    }

    private void RefreshClockFace()
    {
        // Both hands turn clockwise (negative angles); the hour hand goes round once in twelve hours.
        if (clockMin != null) clockMin.Angle = -6f * (gameTime % 60f);
        if (clockHour != null) clockHour.Angle = -30f * gameTime / 60f;
        if (season == null) return;
        var offset = (gameTime + (day - 1) * DayLength) / MinutesPerStripUnit % SeasonStripLength;
        var panels = season.GameObject.Children;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i].GetComponent<RectTransform>();
            if (panel != null) panel.AnchoredPosition = new Vector2(i * SeasonStripLength - offset, panel.AnchoredPosition.Y);
        }
    }
}
