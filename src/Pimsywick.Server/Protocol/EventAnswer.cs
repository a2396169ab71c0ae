using System.Text.Json.Serialization;

namespace Pimsywick.Server.Protocol;

/// <summary>The answer to a stored event (the game reads and discards it).</summary>
public sealed record EventAnswer([property: JsonPropertyName("ok")] int Ok)
{
    public static readonly EventAnswer Stored = new(1);
}
