namespace Pimsywick.Engine.Platform;

/// <summary>Compact JSON objects of string keys and int32 values.</summary>
public static class CompactJson
{
    /// <summary>{"a":1,"b":-2} with the members in the order given.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, int>> members) => throw new NotImplementedException();
    public static bool TryRead(string json, out Dictionary<string, int> members) => throw new NotImplementedException();
}
