/*
 * Formats an OperatorStats as aligned plain-text columns, each count followed by a percentage or a
 * bar of '#' signs. Render writes the sections in order and leaves the simple label-and-count ones
 * to Lines; Bar scales each value to the largest in its own section.
 */
using System.Globalization;
using System.Text;

namespace Pimsywick.Server.Operator;

/// <summary>The operator page's figures as plain text, for the report command.</summary>
public static class ReportText
{
    public static string Render(OperatorStats stats)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"Installations: {stats.Installations}"));
        text.AppendLine().AppendLine("New installations per day (UTC):");
        foreach (var (day, count) in stats.InstallationsPerDay) text.AppendLine(Invariant($"  {day}  {count,8}  {Bar(count, stats.InstallationsPerDay.Select(d => d.Count))}"));
        text.AppendLine().AppendLine("Tutorial funnel (installations that reached each step):");
        foreach (var (step, n) in stats.TutorialFunnel)
            text.AppendLine(Invariant($"  {OperatorPage.StepName(step),-12}{n,8}  {OperatorPage.Percent(n, stats.Installations)}"));
        text.AppendLine().AppendLine("Highest table count from growth events (installations):");
        Lines(text, stats.HighestTableCounts.Select(t => (t.TableCnt.ToString(CultureInfo.InvariantCulture), t.Installations)));
        text.AppendLine().AppendLine("Refused posts by reason:");
        Lines(text, stats.RefusalsByReason);
        text.AppendLine().AppendLine("Events from games not yet registered (posts by code):");
        Lines(text, stats.UnregisteredEvents.Select(u => (u.Code.ToString(CultureInfo.InvariantCulture), u.Posts)));
        return text.ToString();
    }

    private static void Lines(StringBuilder text, IEnumerable<(string Label, long Count)> rows)
    {
        // Copied to a list because the rows are walked again for each bar's maximum.
        var list = rows.ToList();
        if (list.Count == 0) text.AppendLine("  none");
        // Labels are padded to 14 characters and counts right-aligned in 8; longer ones are not
        // cut but push the rest of the line along.
        foreach (var (label, count) in list) text.AppendLine(Invariant($"  {label,-14}{count,8}  {Bar(count, list.Select(r => r.Count))}"));
    }

    private static string Bar(long value, IEnumerable<long> all)
    {
        // DefaultIfEmpty keeps Max from throwing on an empty sequence, and the floor of 1 prevents
        // division by zero when all counts are zero. The largest value gets 30 signs; 10 against a
        // maximum of 40 is 7.5, rounded to 8.
        var max = Math.Max(1, all.DefaultIfEmpty(0).Max());
        return new string('#', (int)Math.Round(30.0 * value / max));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
