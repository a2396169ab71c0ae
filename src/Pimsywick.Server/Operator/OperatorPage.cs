/*
 * Builds the complete HTML of the operator page and of its login form as strings. Render takes
 * figures already read by StatsQueries and adds one section per figure, with charts from
 * SvgBarChart and tables from Table. Text is HTML-encoded where it enters a heading, cell or
 * chart, so finished fragments can be joined without encoding them again. The step names and
 * percentages are shared with ReportText, which keeps both outputs alike.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Pimsywick.Server.Operator;

/// <summary>The operator page: the figures as SVG bar charts and tables, rendered on the server, no script.</summary>
public static class OperatorPage
{
    /// <summary>
    /// Shared by Render and Login. The svg rules select the class names SvgBarChart writes (bar,
    /// axis, title, empty), so a rename there needs one here.
    /// </summary>
    private const string Style =
        """
        body{font-family:system-ui,sans-serif;margin:2rem;color:#222;background:#fdf8fb;max-width:60rem}
        h1{color:#b0417a} section{background:#fff;border-radius:8px;padding:1rem;margin:1rem 0;box-shadow:0 1px 3px #0002}
        svg .bar{fill:#e86aa6} svg .axis{stroke:#999} svg text{font-size:11px;fill:#444} svg .title{font-size:13px;font-weight:600}
        svg{max-width:100%;height:auto} svg .empty{fill:#999} table{border-collapse:collapse} td,th{padding:.2rem .8rem;text-align:right} th:first-child,td:first-child{text-align:left}
        """;

    public static string Render(OperatorStats stats, DateTimeOffset now)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Pimsywick server</title><style>")
            .Append(Style).Append("</style></head><body><h1>Pimsywick server</h1>");
        html.Append(Invariant($"<p>{stats.Installations} installations in all · figures at {now.UtcDateTime:yyyy-MM-dd HH:mm} UTC</p>"));

        // The slice drops the first five characters of the day to keep axis labels short: a day
        // written as yyyy-MM-dd leaves MM-dd. The title takes its number from the list, so it
        // follows the number of days asked for.
        Section(html, "Installations per day (UTC)",
            SvgBarChart.Render($"New installations, last {stats.InstallationsPerDay.Count} days",
                stats.InstallationsPerDay.Select(d => (d.Day[5..], d.Count)).ToList()));

        // The chart uses these labelled pairs; the table goes back to the raw steps because it
        // also needs a percentage. That share is of all installations, not of the step before.
        var funnel = stats.TutorialFunnel.Select(s => (StepName(s.Step), s.Installations)).ToList();
        Section(html, "Tutorial funnel",
            SvgBarChart.Render("Installations that reached each step", funnel)
            + Table(["step", "installations", "of all"], stats.TutorialFunnel.Select(s =>
                new[] { StepName(s.Step), s.Installations.ToString(CultureInfo.InvariantCulture), Percent(s.Installations, stats.Installations) })));

        Section(html, "Table counts from growth events",
            SvgBarChart.Render("Installations by the highest table count they grew to",
                stats.HighestTableCounts.Select(t => (t.TableCnt.ToString(CultureInfo.InvariantCulture), t.Installations)).ToList()));

        Section(html, "Refused posts by reason",
            SvgBarChart.Render("Refused posts", stats.RefusalsByReason.Select(r => (r.Reason, r.Count)).ToList())
            + Table(["reason", "posts"], stats.RefusalsByReason.Select(r => new[] { r.Reason, r.Count.ToString(CultureInfo.InvariantCulture) })));

        Section(html, "Events from games not yet registered",
            Table(["event code", "posts"], stats.UnregisteredEvents.Select(u =>
                new[] { u.Code.ToString(CultureInfo.InvariantCulture), u.Posts.ToString(CultureInfo.InvariantCulture) })));
        return html.Append("</body></html>").ToString();
    }

    /// <summary>
    /// The field name "token" and the action path must match what OperatorEndpoints reads and maps.
    /// </summary>
    public static string Login(bool failed) =>
        "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Pimsywick server</title><style>" + Style
        + "</style></head><body><h1>Pimsywick server</h1>"
        + (failed ? "<p>That token does not open this page.</p>" : "")
        + "<form method=\"post\" action=\"/operator/login\"><label>Operator token <input type=\"password\" name=\"token\" autocomplete=\"current-password\"></label> "
        + "<button type=\"submit\">Open</button></form></body></html>";

    /// <summary>"step 400", and the last step by what it means.</summary>
    public static string StepName(int step) => step == 99999 ? "99999 (done)" : step.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The factor 100.0 forces floating-point division, which integers would cut to a whole number:
    /// 1 of 3 gives "33.3 %", 1 of 2 gives "50 %". A whole of zero gives a dash instead of a
    /// division by zero.
    /// </summary>
    public static string Percent(long part, long whole) =>
        whole == 0 ? "–" : (100.0 * part / whole).ToString("0.#", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Encodes the heading but appends the body as it is, so callers must pass finished markup
    /// whose text is already encoded.
    /// </summary>
    private static void Section(StringBuilder html, string heading, string body) =>
        html.Append("<section><h2>").Append(WebUtility.HtmlEncode(heading)).Append("</h2>").Append(body).Append("</section>");

    private static string Table(string[] headings, IEnumerable<string[]> rows)
    {
        var table = new StringBuilder("<table><tr>");
        foreach (var h in headings) table.Append("<th>").Append(WebUtility.HtmlEncode(h)).Append("</th>");
        table.Append("</tr>");
        // Notes whether a row came by, since rows is a lazy sequence and this way it is walked
        // only once. With none, a single "none" cell spans the columns.
        var any = false;
        foreach (var row in rows)
        {
            any = true;
            table.Append("<tr>");
            foreach (var cell in row) table.Append("<td>").Append(WebUtility.HtmlEncode(cell)).Append("</td>");
            table.Append("</tr>");
        }
        if (!any) table.Append("<tr><td colspan=\"").Append(headings.Length).Append("\">none</td></tr>");
        return table.Append("</table>").ToString();
    }

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is given, so the host's
    /// regional settings don't alter the output. It does no HTML encoding.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
