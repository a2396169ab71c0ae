/*
 * Gathers the operator figures with one query each and returns them as a single OperatorStats for
 * the page and the report. Grouped queries give no row for a day or step without data, so
 * ReadAsync and FillDays put the zeros back.
 */
using Pimsywick.Server.Storage;

namespace Pimsywick.Server.Operator;

/// <summary>Reads the operator figures; plain SQL that SQLite and PostgreSQL both take.</summary>
public static class StatsQueries
{
    public static async Task<OperatorStats> ReadAsync(Database db, int days, DateTimeOffset now)
    {
        // Today counts as one of the days: with 30, the range starts 29 days before now.
        var from = GameStore.Day(now.AddDays(1 - days));
        var total = (await db.QueryAsync("SELECT COUNT(*) FROM installations", r => Convert.ToInt64(r.GetValue(0)))).Single();
        var perDay = await db.QueryAsync(
            "SELECT created_day, COUNT(*) FROM installations WHERE created_day >= @from GROUP BY created_day ORDER BY created_day",
            r => (r.GetString(0), Convert.ToInt64(r.GetValue(1))), ("@from", from));
        // DISTINCT counts an installation once however often it posted a step. The IN list repeats
        // OperatorStats.TutorialSteps, so change both together; a step missing here would show as
        // zero.
        var reached = (await db.QueryAsync(
                "SELECT add_data, COUNT(DISTINCT uuid) FROM events WHERE uuid <> '' AND add_data IN (400, 500, 800, 99999) GROUP BY add_data",
                r => (Convert.ToInt32(r.GetValue(0)), Convert.ToInt64(r.GetValue(1)))))
            .ToDictionary(x => x.Item1, x => x.Item2);
        var funnel = OperatorStats.TutorialSteps.Select(step => (step, reached.GetValueOrDefault(step))).ToList();
        // The inner query finds each installation's highest table count, the outer one counts
        // installations per height: maxima of 3, 3 and 5 give (3, 2) and (5, 1).
        var highest = await db.QueryAsync(
            """
            SELECT highest, COUNT(*) FROM
                (SELECT uuid, MAX(table_cnt) AS highest FROM events WHERE add_data = 0 AND uuid <> '' GROUP BY uuid) AS reached
            GROUP BY highest ORDER BY highest
            """,
            r => (Convert.ToInt32(r.GetValue(0)), Convert.ToInt64(r.GetValue(1))));
        var unregistered = await db.QueryAsync(
            "SELECT add_data, COUNT(*) FROM events WHERE uuid = '' GROUP BY add_data ORDER BY add_data",
            r => (Convert.ToInt32(r.GetValue(0)), Convert.ToInt64(r.GetValue(1))));
        var refusals = await db.QueryAsync(
            "SELECT reason, SUM(count) FROM refusals GROUP BY reason ORDER BY reason",
            r => (r.GetString(0), Convert.ToInt64(r.GetValue(1))));
        return new OperatorStats(total, FillDays(perDay, now, days), funnel, highest, unregistered, refusals);
    }

    // Days with no installation show as zero, so the chart's axis is the calendar.
    private static List<(string, long)> FillDays(List<(string Day, long Count)> perDay, DateTimeOffset now, int days)
    {
        // Days are unique keys here because the query groups by created_day; a duplicate would
        // make ToDictionary throw.
        var counts = perDay.ToDictionary(x => x.Day, x => x.Count);
        // For 3 days the offsets are -2, -1 and 0, so the list runs oldest first and ends today.
        return Enumerable.Range(0, days).Select(i => GameStore.Day(now.AddDays(i + 1 - days)))
            .Select(day => (day, counts.GetValueOrDefault(day))).ToList();
    }
}
