/*
 * Runs the event post PostTableCnt against a loopback server and checks the exact request it
 * sends, and that a bad answer or none at all does not disturb the game. Its input comes mostly
 * from statics, which NetTest resets around each test, and Runner drives the routine to its end.
 */
using Pimsywick.Net;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Net;

[Collection(GameStaticsCollection.Name)]
public sealed class EventPostTests : NetTest
{
    [Fact]
    public void An_event_post_carries_the_identity_table_count_and_event_code_in_order()
    {
        util_PrefData.g_uuid = "u-0001";
        util_Net.DATA_CHKKEY = "ac-7f3e-secret";
        util_SaveData.g_tableCnt = 12;
        var server = Serve(200, "{\"ok\":1}");

        Assert.True(Runner.Run(util_Net.PostTableCnt(400)));

        // The manual clock has not moved since the post, so the same send time can be worked out
        // here and expected in the query, the sendtime field and the hash.
        var sendTime = SendTime(Host.Clock);
        var request = Assert.Single(server.Received);
        Assert.Equal("/doll/app_TableData.php?t=" + sendTime, request.Target);
        Assert.Equal(
        [
            new("uuid", "u-0001"),
            new("osInfo", System.Runtime.InteropServices.RuntimeInformation.OSDescription),
            new("chkKey", FormFields.Md5Hex(sendTime + "u-0001" + "ac-7f3e-secret")),
            new("versionChk", "var.1.0.2"),
            new("sendtime", sendTime),
            new("tableCnt", "12"),
            new("addData", "400"),
        ], FormFields.Parse(request.Body));
    }

    [Theory]
    [InlineData(200, "not json at all")]
    [InlineData(500, "")]
    public void Any_answer_ends_the_post_and_changes_nothing(int status, string body)
    {
        Serve(status, body);

        Assert.True(Runner.Run(util_Net.PostTableCnt(0)));

        Assert.Equal("", util_PrefData.g_uuid);
        Assert.Equal(0, util_PrefData.isInit());
    }

    [Fact]
    public void An_event_post_to_a_server_that_never_answers_ends_quietly()
    {
        // A null answer leaves the request open, so the routine has to give up by itself.
        Serve(_ => null);

        Assert.True(Runner.Run(util_Net.PostTableCnt(800)));
    }
}
