using Pimsywick.Net;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Net;

[Collection(GameStaticsCollection.Name)]
public sealed class ServerSettingsTests : IDisposable
{
    public ServerSettingsTests() => ServerSettings.ResetForTests();

    public void Dispose() => ServerSettings.ResetForTests();

    [Fact]
    public void The_build_points_at_an_https_doll_folder()
    {
        Assert.StartsWith("https://", ServerSettings.BaseUrl);
        Assert.EndsWith("doll/", ServerSettings.BaseUrl);
    }

    [Theory]
    [InlineData(new[] { "--server-url", "https://games.example.org/doll/" }, "https://games.example.org/doll/")]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--server-url=https://games.example.org/doll" }, "https://games.example.org/doll/")]
    [InlineData(new[] { "--server-url", "http://127.0.0.1:8080/doll/" }, "http://127.0.0.1:8080/doll/")]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, ServerSettings.DefaultBaseUrl)]
    public void The_command_line_can_point_the_game_at_another_server(string[] args, string expected)
    {
        Assert.True(ServerSettings.TryApplyArguments(args, out var error), error);
        Assert.Equal(expected, ServerSettings.BaseUrl);
    }

    [Theory]
    [InlineData("http://games.example.org/doll/")] // plain http beyond this machine
    [InlineData("ftp://games.example.org/doll/")]
    [InlineData("https://games.example.org/doll/?a=1")]
    [InlineData("doll/")]
    [InlineData(null)]
    public void An_unsafe_or_malformed_url_is_refused_and_the_old_one_kept(string? url)
    {
        string[] args = url is null ? ["--server-url"] : ["--server-url", url];

        Assert.False(ServerSettings.TryApplyArguments(args, out var error));

        Assert.Contains("--server-url", error);
        Assert.Equal(ServerSettings.DefaultBaseUrl, ServerSettings.BaseUrl);
    }
}
