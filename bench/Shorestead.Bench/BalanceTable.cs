/*
 * Turns each world's day lines into a Markdown row and closes with totals over the worlds that
 * ran. Lines must be in day order, because the last one stands for the whole run: its pack, death
 * and fall counts are running totals, so they are read there and not summed.
 */
using System.Text;

/// <summary>The balance bench's table: one row per seed, from its day lines, and the counts the aims are read from.</summary>
public static class BalanceTable
{
    public static string Format(IReadOnlyList<List<BalanceDay>> worlds, int days)
    {
        var text = new StringBuilder();
        text.AppendLine("| seed | end | villagers | packs / day | invaders | died: battle / starved / ill | buildings fallen (rebuilt) | food value max / end | lowest avg health |");
        text.AppendLine("|---:|---|---:|---:|---:|---|---|---|---:|");
        foreach (var lines in worlds)
        {
            // A world that wrote no line has no last day to read; it gets no row and is left out
            // of the totals too.
            if (lines.Count == 0) continue;
            var last = lines[^1];
            var end = last.lost ? $"lost on day {last.day}" : $"alive after day {last.day}";
            var fell = last.fallen == 0 ? "–" : $"{last.fallen} ({last.rebuilt}), first on day {last.falls[0]}";
            // The line of a lost tribe has health 0 for want of villagers, so it is kept out of
            // the lowest average.
            text.AppendLine($"| {last.seed} | {end} | {last.villagers} | {PacksPerDay(lines):F2} | {last.invadersSoFar} | " +
                            $"{Died(last, "DieInBattle")} / {Died(last, "Starve")} / {Died(last, "DieOfIllness")} | {fell} | " +
                            $"{lines.Max(l => l.foodValue):N0} / {last.foodValue:N0} | {lines.Where(l => !l.lost).Select(l => l.health).DefaultIfEmpty(0).Min():F0} |");
        }
        var ran = worlds.Where(w => w.Count > 0).ToList();
        // A world that stopped early without being lost counts neither as alive nor as lost, only
        // in the total.
        var alive = ran.Count(w => !w[^1].lost && w[^1].day >= days);
        var goneBy12 = ran.Count(w => w[^1].lost && w[^1].day <= 12);
        var lossDays = ran.Where(w => w[^1].lost).Select(w => w[^1].day).Order().ToList();
        text.Append($"alive after day {days}: {alive} of {ran.Count}; lost by day 12: {goneBy12} of {ran.Count}");
        // With an even count the later middle day is taken: 8, 11, 15, 20 gives 15.
        if (lossDays.Count > 0) text.Append($"; lost on days {lossDays[0]}–{lossDays[^1]}, median {lossDays[lossDays.Count / 2]}");
        // Packs and days are summed before dividing, so longer runs weigh more: 3 packs in 10 days
        // and 27 in 60 give 0.43.
        text.Append($"; packs per game day {ran.Sum(w => w[^1].packsSoFar) / (double)Math.Max(1, ran.Sum(DaysPlayed)):F2}");
        return text.ToString();
    }

    /// <summary>Game days the world ran: every closed day, and the day it was lost as a whole one.</summary>
    private static int DaysPlayed(List<BalanceDay> lines) => Math.Max(1, lines[^1].day);

    private static double PacksPerDay(List<BalanceDay> lines) => lines[^1].packsSoFar / (double)DaysPlayed(lines);

    /// <summary>
    /// The cause must match a ResidentStatus name exactly; an unknown one silently shows 0.
    /// </summary>
    private static int Died(BalanceDay line, string cause) => line.deaths.GetValueOrDefault(cause);
}
