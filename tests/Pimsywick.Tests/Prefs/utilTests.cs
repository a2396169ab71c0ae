/*
 * Checks the static helpers in util for Unix time, MD5 text digests and opening links. The clock
 * and link helpers go through the platform that is installed, here a TestPlatform made for each
 * test and disposed after it, so the tests set the time and read back the links asked for.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Prefs;

[Collection(GameStaticsCollection.Name)]
public sealed class utilTests : IDisposable
{
    private readonly TestPlatform platform = new();

    public void Dispose() => platform.Dispose();

    /// <summary>
    /// The three kinds of 2 January 1970 all give 86400, as the calendar fields are counted without
    /// conversion. Half a second before the epoch is -0.5 and gives 0; one and a half seconds
    /// before is -1.5 and gives -1.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 2, 0, 0, 0, 0, DateTimeKind.Unspecified, 86400)]
    [InlineData(1970, 1, 2, 0, 0, 0, 0, DateTimeKind.Local, 86400)]
    [InlineData(1970, 1, 2, 0, 0, 0, 0, DateTimeKind.Utc, 86400)]
    [InlineData(1970, 1, 1, 0, 0, 0, 999, DateTimeKind.Local, 0)]
    [InlineData(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Local, 0)] // toward zero
    [InlineData(1969, 12, 31, 23, 59, 58, 500, DateTimeKind.Local, -1)]
    [InlineData(2024, 6, 1, 12, 0, 0, 0, DateTimeKind.Local, 1717243200)]
    [InlineData(2038, 1, 19, 3, 14, 7, 0, DateTimeKind.Local, int.MaxValue)]
    [InlineData(2100, 1, 1, 0, 0, 0, 0, DateTimeKind.Local, int.MaxValue)] // past the range: held, not wrapped
    public void GetUnixTime_counts_calendar_seconds_without_time_zones(int y, int mo, int d, int h, int mi, int s, int ms, DateTimeKind kind, int expected)
        => Assert.Equal(expected, util.GetUnixTime(new DateTime(y, mo, d, h, mi, s, ms, kind)));

    [Fact]
    public void The_clock_helpers_read_the_installed_clock()
    {
        platform.Clock.LocalNow = new DateTime(2024, 6, 1, 12, 0, 0, 250);
        Assert.Equal(1717243200, util.GetUnixTimeNOW());
        Assert.Equal("1717243200", util.GetUnixTimeString());
        Assert.Equal(1717243200250L, util.get_msec());

        // The clock stood at 250 ms past the second, and 250 + 33,999 = 34,249 ms. The seconds
        // therefore grow by 34 with the fraction cut off, while get_msec keeps the remaining 249.
        platform.Clock.Advance(TimeSpan.FromMilliseconds(33_999));
        Assert.Equal(1717243234, util.GetUnixTimeNOW());
        Assert.Equal(1717243234249L, util.get_msec());
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")] // UTF-8 bytes C3 A9
    [InlineData("ドレス", "0501565a1c6d1110878be7d3a00ab6c6")]
    public void calcMd5_is_the_lower_case_digest_of_the_utf8_bytes(string text, string digest)
        => Assert.Equal(digest, util.calcMd5(text));

    [Fact]
    public void OpenLink_hands_the_url_to_the_platform_and_survives_a_refusal()
    {
        Assert.True(util.OpenLink("https://example.org/policy.html").Result);
        Assert.False(util.OpenLink("market://details?id=com.Quennery.Pimsywick").Result);

        // Requested holds both links in order, Opened only the accepted one, so a refusal still
        // reached the platform and came back as false without an exception.
        Assert.Equal(["https://example.org/policy.html", "market://details?id=com.Quennery.Pimsywick"], platform.Links.Requested);
        Assert.Equal(["https://example.org/policy.html"], platform.Links.Opened);
    }
}
