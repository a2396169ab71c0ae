/*
 * Tests the registration post from the form it sends to what it leaves behind. Each test serves an
 * answer, calls Register and compares the pair it returns: 1 and 0 for a readable answer, -1 and
 * 20000 when no usable one came, -1 and 30000 when the access code cannot be stored. Host.Restart
 * then plays a new start of the game, so that values read afterwards come from the stores and not
 * from memory.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Platform;
using Pimsywick.Net;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Net;

[Collection(GameStaticsCollection.Name)]
public sealed class RegistrationTests : NetTest
{
    private const string Granted = "{\"isInitApp\":1,\"acSc\":\"ac-7f3e-secret\",\"uuid\":\"u-0001\"}";

    /// <summary>
    /// Looks at memory first and at the stores after a restart, so a value left behind in just one
    /// of them is caught.
    /// </summary>
    private void AssertNotRegistered()
    {
        Assert.Equal("", util_PrefData.g_uuid);
        Assert.Equal("", util_Net.DATA_CHKKEY);
        Host.Restart();
        Assert.Equal(0, util_PrefData.isInit());
        Assert.Equal("", util_PrefData.getUUID());
        Assert.Equal("", util_PrefData.getCHKKEY());
    }

    [Fact]
    public void A_fresh_installation_posts_the_form_in_order_keyed_by_the_send_time_alone_and_keeps_the_answer()
    {
        var server = Serve(200, Granted);
        Assert.Equal((1L, 0), Register());

        var sendTime = SendTime(Host.Clock);
        // Ten digits mean whole seconds since 1970; milliseconds would give thirteen.
        Assert.Equal(10, sendTime.Length);
        var request = Assert.Single(server.Received);
        Assert.Equal("/doll/app_init.php?t=" + sendTime, request.Target);
        Assert.Equal(
        [
            new("uuid", ""),
            new("osInfo", System.Runtime.InteropServices.RuntimeInformation.OSDescription),
            new("chkKey", FormFields.Md5Hex(sendTime)),
            new("versionChk", "var.1.0.2"),
            new("sendtime", sendTime),
            new("OS", "20"),
        ], FormFields.Parse(request.Body));

        Assert.Equal("u-0001", util_PrefData.g_uuid);
        Assert.Equal("ac-7f3e-secret", util_Net.DATA_CHKKEY);
        Assert.DoesNotContain(Runner.Logged, line => line.Contains("ac-7f3e-secret"));

        Host.Restart();
        Assert.Equal(1, util_PrefData.isInit());
        Assert.Equal("u-0001", util_PrefData.getUUID());
        Assert.Equal("ac-7f3e-secret", util_PrefData.getCHKKEY());
        // The access code lives only in the credential store.
        Assert.DoesNotContain("ac-7f3e-secret", File.ReadAllText(Host.Folders.PreferencesFile));
    }

    [Fact]
    public void A_registered_installation_sends_its_values_and_keeps_them_whatever_the_server_answers()
    {
        Serve(200, Granted);
        Register();
        // This server offers a different uuid and code, so finding the first ones afterwards shows
        // that a registered installation does not take over the answer.
        var server = Serve(200, "{\"isInitApp\":1,\"acSc\":\"other-code\",\"uuid\":\"u-0002\"}");
        // Gives the second post a send time of its own, so one kept from the first post would be
        // noticed.
        Host.Clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal((1L, 0), Register());

        var fields = FormFields.Parse(Assert.Single(server.Received).Body);
        var sendTime = SendTime(Host.Clock);
        // The indexes follow the field order of the form: 0 is uuid and 2 is chkKey.
        Assert.Equal("u-0001", fields[0].Value);
        Assert.Equal(FormFields.Md5Hex(sendTime + "u-0001" + "ac-7f3e-secret"), fields[2].Value);
        Assert.Equal("u-0001", util_PrefData.g_uuid);
        Assert.Equal("ac-7f3e-secret", util_Net.DATA_CHKKEY);
        Host.Restart();
        Assert.Equal("u-0001", util_PrefData.getUUID());
        Assert.Equal("ac-7f3e-secret", util_PrefData.getCHKKEY());
    }

    /// <summary>
    /// The last two rows, with isInitApp 0 and with an empty uuid, still report 1 and 0 but store
    /// nothing. The result pair therefore says that the answer could be read, not that the
    /// installation is registered.
    /// </summary>
    [Theory]
    [InlineData(500, Granted, true)] // the status is not looked at
    [InlineData(200, "{\"isInitApp\":0,\"acSc\":\"ac-7f3e-secret\",\"uuid\":\"u-0001\"}", false)]
    [InlineData(200, "{\"isInitApp\":1,\"acSc\":\"ac-7f3e-secret\",\"uuid\":\"\"}", false)]
    public void A_readable_answer_succeeds_and_registers_only_when_it_grants_an_identity(int status, string body, bool registers)
    {
        Serve(status, body);

        Assert.Equal((1L, 0), Register());

        if (!registers)
        {
            AssertNotRegistered();
            return;
        }
        Host.Restart();
        Assert.Equal(1, util_PrefData.isInit());
        Assert.Equal("u-0001", util_PrefData.getUUID());
    }

    [Theory]
    [InlineData("isInitApp as text")]
    [InlineData("no acSc")]
    [InlineData("no uuid")]
    [InlineData("acSc not a string")]
    [InlineData("not JSON")]
    [InlineData("a JSON array")]
    [InlineData("empty body")]
    [InlineData("over the size cap")]
    [InlineData("hangs up")]
    [InlineData("never answers")]
    [InlineData("no server")]
    public void No_usable_answer_reports_20000_and_stores_nothing(string server)
    {
        // The padding alone is as long as the cap, so the fields around it push the answer over.
        var padding = new string('x', FormPoster.DefaultMaxAnswerBytes);
        // An empty array makes the server hang up, and null makes it stay silent; "no server" also
        // gets null here and is pointed elsewhere below. The oversized answer drops the closing
        // brace of Granted, adds the padding and closes the object again, so it is valid JSON and
        // fails by its size alone.
        byte[]? answer = server switch
        {
            "isInitApp as text" => LoopbackServer.Answer(200, "{\"isInitApp\":\"1\",\"acSc\":\"ac-7f3e-secret\",\"uuid\":\"u-0001\"}"),
            "no acSc" => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"uuid\":\"u-0001\"}"),
            "no uuid" => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-7f3e-secret\"}"),
            "acSc not a string" => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":7,\"uuid\":\"u-0001\"}"),
            "not JSON" => LoopbackServer.Answer(200, "<html>maintenance</html>"),
            "a JSON array" => LoopbackServer.Answer(200, "[" + Granted + "]"),
            "empty body" => LoopbackServer.Answer(200, ""),
            "over the size cap" => LoopbackServer.Answer(200, Granted[..^1] + ",\"pad\":\"" + padding + "\"}"),
            "hangs up" => [],
            _ => null,
        };
        Serve(_ => answer);
        // Must come after Serve, which sets the address to its own server.
        if (server == "no server") GameSettings.ServerUrl = $"http://127.0.0.1:{FreePort()}/doll/";

        Assert.Equal((-1L, 20000), Register());

        AssertNotRegistered();
    }

    [Fact]
    public void A_credential_store_that_refuses_the_code_reports_30000_and_leaves_the_installation_unregistered()
    {
        Serve(200, Granted);
        // A folder where the credential file should go: it can never be replaced.
        Directory.CreateDirectory(Host.Folders.CredentialsFile);
        // Restarting after the folder is in place makes the game meet the obstacle with freshly
        // opened stores.
        Host.Restart();

        Assert.Equal((-1L, 30000), Register());

        // Checked both before and after a restart: a uuid stored without its access code would
        // make the next start look registered.
        Assert.Equal(0, util_PrefData.isInit());
        Host.Restart();
        Assert.Equal(0, util_PrefData.isInit());
        Assert.Equal("", util_PrefData.getUUID());
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. After Stop nothing listens there, so a
    /// connection fails unless another process takes the port in between.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
