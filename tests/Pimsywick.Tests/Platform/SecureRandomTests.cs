using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Platform;

public sealed class SecureRandomTests
{
    [Fact]
    public void Every_byte_asked_for_is_filled_and_no_two_draws_are_alike()
    {
        Assert.Empty(SecureRandom.GetBytes(0));
        var draws = Enumerable.Range(0, 3).Select(_ => SecureRandom.GetBytes(32)).ToList();
        Assert.Equal(3, draws.Select(Convert.ToHexString).Distinct().Count());

        // a large buffer is filled to its end: each half alone holds every byte value
        var large = new byte[1 << 20];
        SecureRandom.Fill(large);
        Assert.Equal(256, large.AsSpan(0, large.Length / 2).ToArray().Distinct().Count());
        Assert.Equal(256, large.AsSpan(large.Length / 2).ToArray().Distinct().Count());
    }
}
