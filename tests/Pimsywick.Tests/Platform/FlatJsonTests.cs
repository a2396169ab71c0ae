/*
 * Compares FlatJson with System.Text.Json as the reference, so the tests hold no expected values
 * of their own. Platform reduces a text to a list of members, or to null for a refusal, and
 * ReadsAsThePlatform demands the same verdict and the same members from FlatJson. The inputs are
 * hand-picked texts, strings with surrogates, and thousands of randomly damaged files.
 */
using System.Text;
using System.Text.Json;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Platform;

/// <summary>The game's own reader of its small JSON files takes exactly what the platform's JSON reader takes for them.</summary>
public sealed class FlatJsonTests
{
    // What the stores read with System.Text.Json: one object of strings and int32 numbers, else nothing.
    private static List<KeyValuePair<string, FlatJson.Value>>? Platform(string text)
    {
        // A malformed text makes Parse throw, while a lone escaped surrogate throws only when the
        // string is decoded during the walk. Both must count as a refusal, so the try spans the
        // whole walk.
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var members = new List<KeyValuePair<string, FlatJson.Value>>();
            // Repeated names come one by one in text order, so {"a":1,"a":2} gives two members; a
            // dictionary would lose one of them.
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Strings are held with number 0 and numbers with a null text, so the null tells
                // the kinds apart. TryGetInt32 says no to 1.0, 1e2 and 2147483648, which turns the
                // whole text into a refusal.
                if (property.Value.ValueKind == JsonValueKind.String) members.Add(new(property.Name, new(property.Value.GetString(), 0)));
                else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number)) members.Add(new(property.Name, new(null, number)));
                else return null;
            }
            return members;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static void ReadsAsThePlatform(string text)
    {
        var expected = Platform(text);
        Assert.Equal(expected is not null, FlatJson.TryRead(text, out var members));
        // After a refusal the members must be empty, not the ones read before the error.
        Assert.Equal(expected ?? [], members);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData(" \t\r\n{ \"a\" : 1 , \"b\":-2}\n")]
    [InlineData("{\"boxLV0\":3,\"isExistsBox0\":1,\"tableCnt\":12}")]
    [InlineData("{\"a\":1,\"a\":2}")] // a key twice: both, in order
    [InlineData("{\"\":0,\"n\":-0,\"max\":2147483647,\"min\":-2147483648}")]
    [InlineData("{\"big\":2147483648}")]
    [InlineData("{\"small\":-2147483649}")]
    [InlineData("{\"a\":01}")]
    [InlineData("{\"a\":1.0}")]
    [InlineData("{\"a\":1e2}")]
    [InlineData("{\"a\":1E+2}")]
    [InlineData("{\"a\":-}")]
    [InlineData("{\"a\":+1}")]
    [InlineData("{\"a\":.5}")]
    [InlineData("{\"a\":0x10}")]
    [InlineData("{\"a\":true}")]
    [InlineData("{\"a\":null}")]
    [InlineData("{\"a\":[1]}")]
    [InlineData("{\"a\":{\"b\":1}}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{,}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\":1}x")]
    [InlineData("{\"a\":1}{}")]
    [InlineData("{\"a\":1} // note")]
    [InlineData("{/* note */\"a\":1}")]
    [InlineData("{'a':1}")]
    [InlineData("{a:1}")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("12")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":\"x")]
    [InlineData("{\"lang\":\"ja\",\"name\":\"ドレス\",\"n\":5}")]
    [InlineData("{\"e\":\"\\\" \\\\ \\/ \\b \\f \\n \\r \\t \\u00e9 \\u00E9 \\u0000\"}")]
    [InlineData("{\"e\":\"\\x41\"}")]
    [InlineData("{\"e\":\"\\u12\"}")]
    [InlineData("{\"e\":\"\\u12G4\"}")]
    [InlineData("{\"e\":\"\\\"}")]
    [InlineData("{\"e\":\"tab\there\"}")] // a raw control character
    [InlineData("{\"e\":\"\\ud83d\\ude00\"}")] // an escaped pair
    [InlineData("{\"e\":\"\\ud83d\"}")] // an escaped surrogate alone
    [InlineData("{\"e\":\"\\ude00\\ud83d\"}")]
    [InlineData("{\"e\":\"\\ud83dx\"}")]
    [InlineData("\uFEFF{\"a\":1}")] // a byte-order mark
    [InlineData("{\"a\":1}\u00A0")] // not JSON white space
    [InlineData("{\"a\":\u00A01}")]
    public void Reads_what_the_platforms_reader_reads(string text) => ReadsAsThePlatform(text);

    /// <summary>
    /// Attribute strings are stored as UTF-8, which has no form for a lone surrogate, so these
    /// texts must stand in the method body and not in InlineData.
    /// </summary>
    [Fact]
    public void Surrogates_written_in_the_text_read_as_the_platform_reads_them()
    {
        ReadsAsThePlatform("{\"e\":\"\ud83d\ude00\"}"); // a pair
        ReadsAsThePlatform("{\"e\":\"\ud83d\"}"); // alone
        ReadsAsThePlatform("{\"e\":\"\ud83d\\ude00\"}"); // written high, escaped low
        ReadsAsThePlatform("{\"e\":\"\\ud83d\ude00\"}");
        ReadsAsThePlatform("{\"\ude00\":1}");
    }

    [Fact]
    public void Damaged_files_read_as_the_platform_reads_them()
    {
        // every kind of file the stores write, then each with one character taken out, put in or changed
        string[] files =
        [
            "{\"boxLV0\":3,\"isExistsBox0\":1,\"tableCnt\":-12,\"itemID1300001\":2147483647}",
            "{\n  \"KEY_Lang\": 2,\n  \"uuid\": \"9f1c-ドレス \\\"q\\\" \\u00e9\",\n  \"KEY_Volume\": 0\n}\n",
            "{\"acSc\":\"a+b/c=\",\"uuid\":\"\\ud83d\\ude00\"}",
        ];
        const string Alphabet = "{}[]:,\"\\/ \t\n0123456789-+.eEabfnrtux\u00e9\ud83d\ude00";
        // The fixed seed repeats the same damaged texts on each run, so a mismatch can be
        // reproduced. The files share this one sequence, so a file added in front changes the
        // texts made from those after it.
        var random = new Random(8259);
        foreach (var file in files)
        {
            ReadsAsThePlatform(file);
            for (var n = 0; n < 3000; n++)
            {
                var text = new StringBuilder(file);
                // The upper bound is exclusive, so a text gets one or two changes.
                for (var changes = random.Next(1, 3); changes > 0; changes--)
                {
                    // The position may equal the length. The guards then skip removing and
                    // replacing, which have no character there, and the default case appends.
                    var at = random.Next(text.Length + 1);
                    var c = Alphabet[random.Next(Alphabet.Length)];
                    switch (random.Next(3))
                    {
                        case 0 when at < text.Length: text.Remove(at, 1); break;
                        case 1 when at < text.Length: text[at] = c; break;
                        default: text.Insert(at, c); break;
                    }
                }
                ReadsAsThePlatform(text.ToString());
            }
        }
    }
}
