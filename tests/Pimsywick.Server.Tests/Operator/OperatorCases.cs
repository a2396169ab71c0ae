/*
 * Checks the operator's figures twice over the same play: as the web page at /operator and as the
 * text printed by the report command. PlayAsync posts a small fixed history whose totals the two
 * figure tests then look for, so a change there changes the expected numbers in both. The other
 * tests cover who may open the page: a bearer token, the login form, or nobody when no token is
 * set. The class is abstract, so xUnit runs its tests through the subclasses, which choose the
 * database.
 */
using System.Diagnostics;
using System.Net;
using Pimsywick.Server.Tests.Posts;
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Operator;

public abstract class OperatorCases : ServerCases
{
    /// <summary>Four installations: all grow the board, three reach step 400, two 500, one finishes; one replay refused.</summary>
    private async Task PlayAsync()
    {
        var games = new List<GameIdentity>();
        for (var i = 0; i < 4; i++) games.Add(await Server.NewInstallationAsync());
        var now = GameForms.SendTime();
        // Requires 200 for each post, so a refused setup event fails here and not later as a wrong
        // figure.
        async Task Post(GameIdentity game, int tableCnt, int code) =>
            Assert.Equal(200, (await Server.PostEventAsync(GameForms.Event(game, now, tableCnt, code))).Status);
        // Each game climbs from 3 to its highest count, one event per step: 1, 1, 3 and 7 posts.
        // All share one send time and differ only in game, count or code.
        foreach (var (game, highest) in games.Zip([3, 3, 5, 9]))
            for (var tableCnt = 3; tableCnt <= highest; tableCnt++) await Post(game, tableCnt, 0);
        foreach (var game in games.Take(3)) await Post(game, 3, 400);
        foreach (var game in games.Take(2)) await Post(game, 3, 500);
        await Post(games[0], 4, 800);
        await Post(games[0], 5, 99999);
        // An event from no installation: it must show in a row of its own and leave step 400 at 3
        // of 4 installations.
        await Post(GameIdentity.Fresh, 2, 400);
        // Repeats the 400 event that games[0] already sent above, field for field, which gives the
        // single replay in the figures.
        Assert.Equal(409, (await Server.PostEventAsync(GameForms.Event(games[0], now, 3, 400))).Status);
    }

    [Fact]
    public async Task The_page_shows_the_figures_to_the_token_only()
    {
        await PlayAsync();

        Assert.Equal(HttpStatusCode.Unauthorized, (await Get(null)).StatusCode);
        // The right token with one character added, so a comparison by prefix would fail this
        // test.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Get("Bearer " + TestServer.OperatorToken + "x")).StatusCode);
        using var page = await Get("Bearer " + TestServer.OperatorToken);

        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        var html = await page.Content.ReadAsStringAsync();
        Assert.Contains("4 installations in all", html);
        // Splitting on the tag gives one piece more than there are tags, so this counts four
        // charts.
        Assert.Equal(4, html.Split("<svg").Length - 1);
        // Shares are of the four installations: 3 of 4 is 75 %, 2 of 4 is 50 %, 1 of 4 is 25 %.
        foreach (var (step, reached, share) in new[] { ("400", 3, "75 %"), ("500", 2, "50 %"), ("800", 1, "25 %"), ("99999 (done)", 1, "25 %") })
            Assert.Contains($"<tr><td>{step}</td><td>{reached}</td><td>{share}</td></tr>", html);
        // Highest table counts 3, 3, 5, 9: bars labelled 3 (two installations), 5 and 9 (one each).
        Assert.Contains("<title>3: 2</title>", html);
        Assert.Contains("<title>5: 1</title>", html);
        Assert.Contains("<title>9: 1</title>", html);
        Assert.Contains("<tr><td>replay</td><td>1</td></tr>", html);
        Assert.Contains("<tr><td>400</td><td>1</td></tr>", html); // the unregistered game's step
        Assert.Contains("<title>" + DateTime.UtcNow.ToString("MM-dd") + ": 4</title>", html);
    }

    [Fact]
    public async Task The_login_form_opens_the_page_for_the_browser_that_gave_the_token()
    {
        // One client for both posts, since the cookie container and the following of redirects
        // belong to its handler.
        using var browser = new HttpClient(new HttpClientHandler { UseCookies = true, AllowAutoRedirect = true }) { BaseAddress = new Uri(Server.Address) };

        using var wrong = await browser.PostAsync("/operator/login", new FormUrlEncodedContent([new("token", "guess")]));
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        using var right = await browser.PostAsync("/operator/login", new FormUrlEncodedContent([new("token", TestServer.OperatorToken)]));

        Assert.Equal(HttpStatusCode.OK, right.StatusCode);
        Assert.Contains("installations in all", await right.Content.ReadAsStringAsync());
        // RequestMessage is the last request sent, after any redirect, so this looks at the
        // request that fetched the page.
        Assert.DoesNotContain(TestServer.OperatorToken, right.RequestMessage!.Headers.ToString());
    }

    [Fact]
    public async Task Without_a_token_in_the_settings_the_page_is_closed()
    {
        // A second server with changed settings; the page must answer 404 there, not the 401 of a
        // missing token.
        var closed = await StartServerAsync(s => s with { OperatorToken = null });
        using var client = new HttpClient();

        using var page = await client.GetAsync(closed.Address + "/operator");

        Assert.Equal(HttpStatusCode.NotFound, page.StatusCode);
    }

    [Fact]
    public async Task The_report_command_prints_the_same_figures()
    {
        await PlayAsync();
        await Server.StoredAsync(); // flushes the refusal counts

        // The command runs as a process of its own and shares only the database with the running
        // server.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pimsywick.Server.dll"), "report", "--database", Server.Settings.Database })
            start.ArgumentList.Add(a);
        using var report = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full output pipe would never exit.
        var output = await report.StandardOutput.ReadToEndAsync();
        await report.WaitForExitAsync();

        Assert.Equal(0, report.ExitCode);
        // Squeezes runs of spaces to one, so the checks don't depend on column widths.
        var lines = output.Split('\n').Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))).ToList();
        Assert.Contains("Installations: 4", lines);
        Assert.Contains("400 3 75 %", lines);
        Assert.Contains("99999 (done) 1 25 %", lines);
        Assert.Contains(lines, l => l.StartsWith("3 2 #"));
        Assert.Contains(lines, l => l.StartsWith("replay 1 #"));
        Assert.Contains(lines, l => l.StartsWith(DateTime.UtcNow.ToString("yyyy-MM-dd") + " 4 #"));
    }

    private async Task<HttpResponseMessage> Get(string? authorization)
    {
        using var client = new HttpClient { BaseAddress = new Uri(Server.Address) };
        if (authorization is not null) client.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", authorization);
        // GetAsync buffers the whole body by default, so callers can still read it after this
        // client is disposed.
        return await client.GetAsync("/operator");
    }
}
