using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>Width of one panel of the season strip; the strip moves one unit per six game minutes.</summary>
    public const float SeasonStripLength = 1840f;
    private const float MinutesPerStripUnit = 6f;
    /// <summary>Width of the HUD's window onto the strip; the season under its middle is the one named.</summary>
    public const float SeasonWindowWidth = 460f;
    public static readonly string[] SeasonTerms = ["season/spring", "season/summer", "season/autumn", "season/winter"];

    public RectTransform? season;
    public DialHand? clockMin;
    public DialHand? clockHour;
    public Text? dayText;
    /// <summary>The season's whole name, fixed over the sliding strip so it is never cut at the window's edge.</summary>
    public Text? seasonName;
    private int namedSeason = -1;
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
        RefreshSeasonName(offset);
    }

    private void RefreshSeasonName(float offset)
    {
        var underMarker = (offset + SeasonWindowWidth / 2f) % SeasonStripLength;
        var index = Math.Clamp((int)(underMarker / (SeasonStripLength / SeasonTerms.Length)), 0, SeasonTerms.Length - 1);
        // Set only when the season changes: a term set every frame would rebuild the text every frame.
        if (seasonName == null || index == namedSeason) return;
        namedSeason = index;
        seasonName.SetTerm(SeasonTerms[index]);
    }
}
