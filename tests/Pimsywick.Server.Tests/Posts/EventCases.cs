/*
 * Posts game events to a running server and checks both the answer and what the database then
 * holds: events, installations and refusal counts. Good events must be stored as sent, while
 * replays, altered events and broken bodies must be refused with a given status and reason. The
 * two theories receive a description of the fault, and a switch turns it into the request, so each
 * InlineData text must match its switch arm exactly. Subclasses supply the database.
 */
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

public abstract class EventCases : ServerCases
{
    [Fact]
    public async Task Events_of_registered_and_unregistered_games_are_stored_with_their_table_counts_and_codes()
    {
        var game = await Server.NewInstallationAsync();
        var now = GameForms.SendTime();

        // Board growth and the tutorial step it completes are posted in the same second.
        Assert.Equal(200, (await Server.PostEventAsync(GameForms.Event(game, now, 3, 0))).Status);
        // Same game, second and table count as the post before, with only the code different, so
        // this must not be taken for a replay.
        Assert.Equal(200, (await Server.PostEventAsync(GameForms.Event(game, now, 3, 400))).Status);
        var unregistered = await Server.PostEventAsync(GameForms.Event(GameIdentity.Fresh, now, 2, 500));

        Assert.Equal(200, unregistered.Status);
        Assert.Equal(1, unregistered.Json.GetProperty("ok").GetInt32());
        var stored = await Server.StoredAsync();
        // Compares in order, so the events must come back as they were posted; the unregistered
        // game's event is kept under an empty uuid.
        Assert.Equal(
        [
            new StoredEvent(game.Uuid, long.Parse(now), 3, 0),
            new StoredEvent(game.Uuid, long.Parse(now), 3, 400),
            new StoredEvent("", long.Parse(now), 2, 500),
        ], stored.Events);
        Assert.Empty(stored.Refusals);
    }

    [Fact]
    public async Task A_replayed_event_is_refused_and_stored_once()
    {
        var game = await Server.NewInstallationAsync();
        // Built once and sent twice, so that the second post has the same send time and key as the
        // first.
        var post = GameForms.Event(game, GameForms.SendTime(), 5, 0);
        Assert.Equal(200, (await Server.PostEventAsync(post)).Status);

        var replay = await Server.PostEventAsync(post);

        var stored = await Server.StoredAsync();
        AssertRefused(replay, stored, 409, "replay");
        Assert.Single(stored.Events);
    }

    [Theory]
    [InlineData("key of another code", 403, "check_key")]
    [InlineData("registered uuid keyed as unregistered", 403, "check_key")]
    [InlineData("unregistered, key not of the send time", 403, "check_key")]
    [InlineData("uuid never handed out", 403, "unknown_uuid")]
    [InlineData("send time 13 hours behind UTC", 403, "send_time")]
    [InlineData("send time 15 hours ahead of UTC", 403, "send_time")]
    [InlineData("the registration form", 400, "field_order")]
    [InlineData("addData before tableCnt", 400, "field_order")]
    [InlineData("table count negative", 400, "invalid_value")]
    [InlineData("table count beyond 32 bits", 400, "invalid_value")]
    [InlineData("event code a fraction", 400, "invalid_value")]
    [InlineData("event code empty", 400, "invalid_value")]
    public async Task Any_other_event_is_refused_counted_and_stores_nothing(string form, int status, string reason)
    {
        var game = await Server.NewInstallationAsync();
        var now = GameForms.SendTime();
        // The valid event that most arms start from. Its fields 5 and 6 are tableCnt and addData,
        // and field 2 is the check key, made with this game's own code.
        var good = GameForms.Event(game, now, 4, 0);
        // Each arm spoils one thing, so the reason can be tied to it. With changes a field of a
        // finished form and leaves the key as it was made. The count 4294967300 is 2^32 + 4: a
        // parser that wrapped at 32 bits would read it as 4, the valid count, and accept it. The
        // never handed out uuid still comes with a real access code, so only the uuid is unknown.
        var fields = form switch
        {
            "key of another code" => GameForms.Event(game.WithWrongCode(), now, 4, 0),
            "registered uuid keyed as unregistered" => GameForms.Event(GameIdentity.Fresh, now, 4, 0).With("uuid", game.Uuid),
            "unregistered, key not of the send time" => GameForms.Event(GameIdentity.Fresh, now, 4, 0).With("chkKey", good[2].Value),
            "uuid never handed out" => GameForms.Event(game with { Uuid = Guid.NewGuid().ToString() }, now, 4, 0),
            "send time 13 hours behind UTC" => GameForms.Event(game, GameForms.SendTime(TimeSpan.FromHours(-13)), 4, 0),
            "send time 15 hours ahead of UTC" => GameForms.Event(game, GameForms.SendTime(TimeSpan.FromHours(15)), 4, 0),
            "the registration form" => GameForms.Registration(game, now),
            "addData before tableCnt" => [.. good[..5], good[6], good[5]],
            "table count negative" => good.With("tableCnt", "-4"),
            "table count beyond 32 bits" => good.With("tableCnt", "4294967300"),
            "event code a fraction" => good.With("addData", "0.5"),
            "event code empty" => good.With("addData", ""),
            _ => throw new ArgumentException(form),
        };

        var answer = await Server.PostEventAsync(fields);

        var stored = await Server.StoredAsync();
        AssertRefused(answer, stored, status, reason);
        Assert.Empty(stored.Events);
    }

    [Theory]
    [InlineData("app_init.php", "over the size cap", 413, "too_large")]
    [InlineData("app_TableData.php", "over the size cap", 413, "too_large")]
    [InlineData("app_TableData.php", "over the size cap, no length given", 413, "too_large")]
    [InlineData("app_init.php", "JSON instead of a form", 400, "malformed")]
    [InlineData("app_TableData.php", "no content type", 400, "malformed")]
    [InlineData("app_TableData.php", "a broken escape", 400, "malformed")]
    [InlineData("app_init.php", "a field without a value", 400, "malformed")]
    [InlineData("app_TableData.php", "bytes that are not UTF-8", 400, "malformed")]
    [InlineData("app_init.php", "an empty body", 400, "field_order")]
    [InlineData("app_TableData.php", "no send time in the query", 400, "invalid_value")]
    public async Task Malformed_and_oversized_bodies_are_refused_on_both_posts(string file, string body, int status, string reason)
    {
        // One real installation exists beforehand, so the check for a single one at the end also
        // shows that a refused registration added none.
        var game = await Server.NewInstallationAsync();
        // Raw text rather than GameForms fields, because several cases need bodies that a proper
        // form encoder would not produce.
        var good = "uuid=" + game.Uuid + "&osInfo=x&chkKey=" + new string('0', 32) + "&versionChk=v&sendtime=1";
        // The padded form passes the cap by the length of its other fields, and its length is
        // declared. The chunked one declares none, so the server can only find the excess while
        // reading. %G1 is not hexadecimal; %C3%28 decodes to bytes, but 0xC3 needs a continuation
        // byte after it and 0x28 is not one. An empty body is still a readable form, so it fails
        // on field order and not as malformed.
        HttpContent content = body switch
        {
            "over the size cap" => Form(good + "&pad=" + new string('x', Server.Settings.MaxBodyBytes)),
            "over the size cap, no length given" => new ChunkedContent(good + new string('x', 3 * Server.Settings.MaxBodyBytes)),
            "JSON instead of a form" => new StringContent("{\"uuid\":\"\"}", System.Text.Encoding.UTF8, "application/json"),
            "no content type" => new ByteArrayContent(System.Text.Encoding.ASCII.GetBytes(good)),
            "a broken escape" => Form(good.Replace("osInfo=x", "osInfo=%G1")),
            "a field without a value" => Form(good.Replace("osInfo=x", "osInfo")),
            "bytes that are not UTF-8" => Form(good.Replace("osInfo=x", "osInfo=%C3%28")),
            "an empty body" => Form(""),
            _ => Form(good),
        };

        // Only this case goes through Send, which posts to the bare file name with no query. A new
        // body text missing from the switch above would quietly send the plain form.
        var answer = body == "no send time in the query"
            ? await Send(file, content)
            : await Server.PostAsync(file, content);

        var stored = await Server.StoredAsync();
        AssertRefused(answer, stored, status, reason);
        Assert.Single(stored.Installations);
        Assert.Empty(stored.Events);
    }

    /// <summary>
    /// Sends the text as it stands with a bare content type; FormUrlEncodedContent would escape the
    /// percent signs and so repair the broken cases.
    /// </summary>
    private static ByteArrayContent Form(string body) =>
        new(System.Text.Encoding.ASCII.GetBytes(body)) { Headers = { ContentType = new("application/x-www-form-urlencoded") } };

    private async Task<Answer> Send(string file, HttpContent content)
    {
        using var response = await Server.Http.PostAsync(file, content);
        return new Answer((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
