using System.Text.Json.Serialization;

namespace Pimsywick.Server.Protocol;

/// <summary>The answer to a refused post: the reason, and no "isInitApp", so the game finds nothing to use.</summary>
public sealed record RefusalAnswer([property: JsonPropertyName("error")] string Error);
