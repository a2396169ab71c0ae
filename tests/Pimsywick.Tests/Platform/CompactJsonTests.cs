/*
 * Checks CompactJson, which turns name and int pairs into JSON text and back. Written text is
 * compared with exact strings or with what System.Text.Json produces, then usually read back to
 * show that nothing is lost. TryRead is also given loose but valid text and a list of inputs it
 * must refuse. No game state is involved, so each test stands alone.
 */
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class CompactJsonTests
{
    [Fact]
    public void Write_keeps_the_given_order_without_white_space_and_reads_back()
    {
        // Includes both ends of the int range, where a conversion that negates or widens wrongly
        // would show.
        KeyValuePair<string, int>[] members = [new("tableCnt", 12), new("boxLV0", -1), new("min", int.MinValue), new("max", int.MaxValue)];

        var json = CompactJson.Write(members);

        Assert.Equal("{\"tableCnt\":12,\"boxLV0\":-1,\"min\":-2147483648,\"max\":2147483647}", json);
        Assert.True(CompactJson.TryRead(json, out var back));
        // Dictionaries compare without regard to order, so the order is proved by the text above
        // and only the values here.
        Assert.Equal(members.ToDictionary(), back);
        Assert.Equal("{}", CompactJson.Write([]));
    }

    // Names the game writes go out without the JSON library; any other name goes through it and is escaped. Both
    // ways must give the library's very text, which the save files have always held.
    [Theory]
    [InlineData("itemID0", 7)]
    [InlineData("ttl_Item_Cnt", -2147483648)]
    [InlineData("", 0)]
    [InlineData("a\"b", 1)]
    [InlineData("back\\slash", 2)]
    [InlineData("tab\there", 3)]
    [InlineData("<tag>&'+`", 4)]
    [InlineData("caf\u00e9", 5)]
    [InlineData("\u65e5\u672c", 6)]
    [InlineData("new\nline\u0001", 7)]
    [InlineData("item-1 2", 8)]
    public void Write_gives_the_json_librarys_text_for_any_name(string name, int value)
    {
        // The tested name stands between two plain ones, so the commas on both sides of it are
        // checked too. A row must not use "first" or "last", as ToDictionary throws on a repeated
        // key.
        KeyValuePair<string, int>[] members = [new("first", 1), new(name, value), new("last", 99)];

        var json = CompactJson.Write(members);

        Assert.Equal(LibraryText(members), json);
        Assert.True(CompactJson.TryRead(json, out var back));
        Assert.Equal(members.ToDictionary(), back);
    }

    [Fact]
    public void Write_takes_members_that_can_be_enumerated_only_once()
    {
        // A lazy iterator has no count or index to offer, unlike the arrays used elsewhere.
        static IEnumerable<KeyValuePair<string, int>> Once()
        {
            yield return new("a", 1);
            yield return new("b c", 2);
        }

        Assert.Equal("{\"a\":1,\"b c\":2}", CompactJson.Write(Once()));
    }

    private static string LibraryText(IEnumerable<KeyValuePair<string, int>> members)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes it; read
        // earlier, the text could be missing or cut short.
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    [Fact]
    public void TryRead_accepts_white_space_and_any_member_order()
    {
        // Minus zero is accepted and reads as plain 0.
        Assert.True(CompactJson.TryRead(" {\n \"b\" : 2 ,\t\"a\":-0 }\n", out var members));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 0, ["b"] = 2 }, members);
    }

    /// <summary>
    /// Valid JSON is refused as well when it doesn't fit: 1e2 equals 100 but isn't written as a
    /// plain integer, 2147483648 and -2147483649 lie one beyond each end of int, and a repeated
    /// name is an error rather than last one wins.
    /// </summary>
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
        Assert.False(CompactJson.TryRead(json, out var members));
        // After a refusal the result is empty and not null, even when a good member came before
        // the error, as in the case with trailing text.
        Assert.Empty(members);
    }
}
