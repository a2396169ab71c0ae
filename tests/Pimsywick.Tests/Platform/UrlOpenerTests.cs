/*
 * Checks which addresses DesktopUrlOpener accepts and how it reports the result of opening one.
 * IsOpenable decides from the address, and for file URLs also from what is on disk, and hands back
 * the parsed Uri; Open refuses the same addresses and otherwise runs an external program and
 * judges by its exit status. The last test passes its own shell script as that program, so no
 * browser is started.
 */
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.Quennery.Pimsywick")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("policy.html")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("http://")]
    public void Anything_but_an_absolute_web_address_is_refused_without_starting_anything(string url)
    {
        Assert.False(DesktopUrlOpener.IsOpenable(url, out _));
        Assert.False(new DesktopUrlOpener().Open(url).Result);
    }

    [Theory]
    [InlineData("https://example.org/policy.html", "https://example.org/policy.html")]
    [InlineData("HTTP://Example.org/a b", "http://example.org/a%20b")]
    public void Web_addresses_are_accepted_in_their_normal_form(string url, string handedOver)
    {
        Assert.True(DesktopUrlOpener.IsOpenable(url, out var uri));
        Assert.Equal(handedOver, uri.AbsoluteUri);
    }

    [Fact]
    public void A_file_url_is_opened_only_for_an_existing_html_page()
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-opener-").FullName;
        try
        {
            var page = Path.Combine(folder, "policy.html");
            File.WriteAllText(page, "<p>policy</p>");
            File.WriteAllText(Path.Combine(folder, "run.sh"), "#!/bin/sh\n");
            // A folder whose name ends like a page shows that the extension alone is not enough.
            Directory.CreateDirectory(Path.Combine(folder, "dir.html"));

            Assert.True(DesktopUrlOpener.IsOpenable(new Uri(page).AbsoluteUri, out var uri));
            Assert.Equal(page, uri.LocalPath);
            // A fragment is allowed on a file URL, while the query further down is refused for the
            // same existing page.
            Assert.True(DesktopUrlOpener.IsOpenable(new Uri(page).AbsoluteUri + "#ja", out _));
            foreach (var refused in new[] { "run.sh", "dir.html", "missing.html" })
                Assert.False(DesktopUrlOpener.IsOpenable(new Uri(Path.Combine(folder, refused)).AbsoluteUri, out _), refused);
            Assert.False(DesktopUrlOpener.IsOpenable(new Uri(page).AbsoluteUri + "?x=1", out _));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first script exits 0 only when its first argument is exactly the address and 9
    /// otherwise, so true also shows that the address arrives unchanged.
    /// </summary>
    [Theory]
    [InlineData("[ \"$1\" = https://example.org/policy.html ] && exit 0; exit 9", true)]
    [InlineData("echo 'xdg-open: no method available' >&2; exit 3", false)] // xdg-open with no browser behind it
    [InlineData(null, false)]                                                 // no opener at all
    public async Task The_openers_exit_status_says_whether_the_url_was_opened(string? script, bool opened)
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-opener-").FullName;
        try
        {
            var program = Path.Combine(folder, "opener");
            // With a null script the file is never written, so the opener is given a path to a
            // program that does not exist.
            if (script is not null)
            {
                File.WriteAllText(program, "#!/bin/sh\n" + script + "\n");
                // The execute bit is what lets the script be started directly through its first
                // line.
                File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            }
            Assert.Equal(opened, await new DesktopUrlOpener(program).Open("https://example.org/policy.html"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
