/*
 * Pins down a compact JSON form for objects of int32 members. The writer must give one exact text
 * in the order of its input. The reader is free about white space and order, but refuses the whole
 * text, with an empty result, if one member does not fit.
 */
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class CompactJsonTests
{
    [Fact]
    public void Write_keeps_the_given_order_without_white_space_and_reads_back()
    {
        KeyValuePair<string, int>[] members = [new("tableCnt", 12), new("boxLV0", -1), new("min", int.MinValue), new("max", int.MaxValue)];

        var json = CompactJson.Write(members);

        Assert.Equal("{\"tableCnt\":12,\"boxLV0\":-1,\"min\":-2147483648,\"max\":2147483647}", json);
        Assert.True(CompactJson.TryRead(json, out var back));
        // Comparing dictionaries ignores order; the order is settled by the exact text above.
        Assert.Equal(members.ToDictionary(), back);
        Assert.Equal("{}", CompactJson.Write([]));
    }

    [Fact]
    public void TryRead_accepts_white_space_and_any_member_order()
    {
        Assert.True(CompactJson.TryRead(" {\n \"b\" : 2 ,\t\"a\":-0 }\n", out var members));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 0, ["b"] = 2 }, members);
    }

    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("[1]")]
    [InlineData("{\"a\":\"1\"}")]
    [InlineData("{\"a\":1.5}")]
    [InlineData("{\"a\":1e2}")]
    [InlineData("{\"a\":2147483648}")]
    [InlineData("{\"a\":-2147483649}")]
    [InlineData("{\"a\":null}")]
    [InlineData("{\"a\":{}}")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("{\"a\":1")]
    public void TryRead_refuses_anything_but_an_object_of_int32(string json)
    {
        // Among the rows, 1e2 is refused although it equals 100, 2147483648 is one past the
        // largest int32, and a repeated key is refused, not resolved to either value.
        Assert.False(CompactJson.TryRead(json, out var members));
        Assert.Empty(members);
    }
}
