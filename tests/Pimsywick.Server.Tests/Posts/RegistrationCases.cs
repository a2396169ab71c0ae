/*
 * Posts registration forms to a running server and checks the answer against the stored
 * installations. An empty uuid creates an installation and returns its access code; a known uuid
 * with the right key is accepted but gets no code and changes no row. Forms with a fault must be
 * refused with a given status and reason and store nothing. The tests also read the server's log
 * to see that the access code is not written there. Subclasses supply the database.
 */
using Pimsywick.Server.Storage;
using Pimsywick.Server.Tests.Support;

namespace Pimsywick.Server.Tests.Posts;

public abstract class RegistrationCases : ServerCases
{
    [Fact]
    public async Task The_empty_uuid_creates_an_installation_whose_code_is_handed_out_once_and_kept_sealed()
    {
        var answer = await Server.RegisterAsync(GameForms.Registration(GameIdentity.Fresh, GameForms.SendTime()));

        Assert.Equal(200, answer.Status);
        Assert.True(answer.GameCanUse);
        Assert.Equal(1, answer.Json.GetProperty("isInitApp").GetInt32());
        var uuid = answer.Json.GetProperty("uuid").GetString()!;
        var code = answer.Json.GetProperty("acSc").GetString()!;
        // Format D is the hyphenated form without braces; other spellings of a Guid fail here.
        Assert.True(Guid.TryParseExact(uuid, "D", out _));
        Assert.Matches("^[0-9a-f]{64}$", code); // 256 random bits

        var stored = await Server.StoredAsync();
        var (storedUuid, sealedCode) = Assert.Single(stored.Installations);
        Assert.Equal(uuid, storedUuid);
        // Decrypting takes the uuid as well as the key, so the sealed bytes are read together with
        // the row they belong to.
        Assert.Equal(code, new AccessCodeCipher(TestServer.Key).Decrypt(uuid, sealedCode));
        // Latin1 turns each byte into one character, so the search would find the code in plain
        // text anywhere in the sealed bytes.
        Assert.DoesNotContain(code, System.Text.Encoding.Latin1.GetString(sealedCode));
        Assert.Null(new AccessCodeCipher(new byte[32]).Decrypt(uuid, sealedCode)); // another key opens nothing
        Assert.DoesNotContain(Server.Log.Lines, line => line.Contains(code));

        var second = await Server.NewInstallationAsync();
        Assert.NotEqual(uuid, second.Uuid);
        Assert.NotEqual(code, second.AccessCode);
    }

    /// <summary>
    /// The send time follows the device's local clock, and UTC-12 and UTC+14 are the outermost
    /// offsets in use. The refusal cases below step one hour past each end, to 13 behind and 15
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(-12)]
    [InlineData(0)]
    [InlineData(14)]
    public async Task A_device_in_any_time_zone_registers(int hoursFromUtc)
    {
        var answer = await Server.RegisterAsync(GameForms.Registration(GameIdentity.Fresh, GameForms.SendTime(TimeSpan.FromHours(hoursFromUtc))));

        Assert.Equal(200, answer.Status);
        Assert.Single((await Server.StoredAsync()).Installations);
    }

    [Fact]
    public async Task A_known_installation_changes_nothing_and_is_not_given_its_code_again()
    {
        var game = await Server.NewInstallationAsync();
        var before = await Server.StoredAsync();

        var answer = await Server.RegisterAsync(GameForms.Registration(game, GameForms.SendTime()));

        Assert.Equal(200, answer.Status);
        Assert.True(answer.GameCanUse);
        // 0 with an empty acSc marks a known installation, where a new one gets 1 and its code.
        Assert.Equal(0, answer.Json.GetProperty("isInitApp").GetInt32());
        Assert.Equal("", answer.Json.GetProperty("acSc").GetString());
        Assert.Equal(game.Uuid, answer.Json.GetProperty("uuid").GetString());
        var after = await Server.StoredAsync();
        // Compared as hex text because byte arrays inside a tuple are equal only when they are the
        // same object.
        Assert.Equal(before.Installations.Select(i => (i.Uuid, Convert.ToHexString(i.SealedCode))),
            after.Installations.Select(i => (i.Uuid, Convert.ToHexString(i.SealedCode))));
        Assert.Empty(after.Refusals);
        Assert.DoesNotContain(Server.Log.Lines, line => line.Contains(game.AccessCode));
    }

    [Theory]
    [InlineData("empty uuid, key not of the send time", 403, "check_key")]
    [InlineData("known uuid, key of another code", 403, "check_key")]
    [InlineData("known uuid, key of the send time alone", 403, "check_key")]
    [InlineData("uuid never handed out", 403, "unknown_uuid")]
    [InlineData("send time 13 hours behind UTC", 403, "send_time")]
    [InlineData("send time 15 hours ahead of UTC", 403, "send_time")]
    [InlineData("fields in another order", 400, "field_order")]
    [InlineData("a field missing", 400, "field_order")]
    [InlineData("an extra field", 400, "field_order")]
    [InlineData("the event form", 400, "field_order")]
    [InlineData("uuid not a uuid", 400, "invalid_value")]
    [InlineData("send time not a number", 400, "invalid_value")]
    [InlineData("send time negative", 400, "invalid_value")]
    [InlineData("OS not a number", 400, "invalid_value")]
    [InlineData("osInfo over 256 characters", 400, "invalid_value")]
    [InlineData("osInfo with a line break", 400, "invalid_value")]
    [InlineData("check key in capitals", 400, "invalid_value")]
    [InlineData("empty version", 400, "invalid_value")]
    public async Task Any_other_registration_is_refused_counted_and_stores_nothing(string form, int status, string reason)
    {
        // Supplies a real uuid and code for the arms below, and is the one installation that may
        // exist at the end.
        var known = await Server.NewInstallationAsync();
        var now = GameForms.SendTime();
        var fresh = GameForms.Registration(GameIdentity.Fresh, now);
        // Each arm starts from a valid form and spoils one thing. Where With alters sendtime, the
        // key still belongs to the old time, yet invalid_value is expected: values must be checked
        // before the key. Likewise the capitals case carries the right key in the wrong case and
        // must fail on its form, with 400 and not 403. The uuid holding SQL must be refused as no
        // uuid, not looked up as an unknown one. 257 characters is one over the limit.
        var fields = form switch
        {
            "empty uuid, key not of the send time" => fresh.With("chkKey", GameForms.Key(now + "1", GameIdentity.Fresh)),
            "known uuid, key of another code" => GameForms.Registration(known.WithWrongCode(), now),
            "known uuid, key of the send time alone" => fresh.With("uuid", known.Uuid),
            "uuid never handed out" => GameForms.Registration(new GameIdentity(Guid.NewGuid().ToString(), known.AccessCode), now),
            "send time 13 hours behind UTC" => GameForms.Registration(GameIdentity.Fresh, GameForms.SendTime(TimeSpan.FromHours(-13))),
            "send time 15 hours ahead of UTC" => GameForms.Registration(GameIdentity.Fresh, GameForms.SendTime(TimeSpan.FromHours(15))),
            "fields in another order" => [fresh[1], fresh[0], .. fresh[2..]],
            "a field missing" => fresh[..^1],
            "an extra field" => [.. fresh, new("tableCnt", "3")],
            "the event form" => GameForms.Event(GameIdentity.Fresh, now, 3, 0),
            "uuid not a uuid" => GameForms.Registration(known with { Uuid = "robert'); DROP TABLE installations;--" }, now),
            "send time not a number" => fresh.With("sendtime", now + "x"),
            "send time negative" => fresh.With("sendtime", "-" + now),
            "OS not a number" => fresh.With("OS", "twenty"),
            "osInfo over 256 characters" => fresh.With("osInfo", new string('x', 257)),
            "osInfo with a line break" => fresh.With("osInfo", "Linux\nFAKE LOG LINE"),
            "check key in capitals" => fresh.With("chkKey", GameForms.Key(now, GameIdentity.Fresh).ToUpperInvariant()),
            "empty version" => fresh.With("versionChk", ""),
            _ => throw new ArgumentException(form),
        };

        var answer = await Server.RegisterAsync(fields);

        var stored = await Server.StoredAsync();
        AssertRefused(answer, stored, status, reason);
        // Single fails on a second row as well as on none, so this shows that the refused form
        // added nothing and the known installation is still there.
        Assert.Equal(known.Uuid, Assert.Single(stored.Installations).Uuid);
    }
}
