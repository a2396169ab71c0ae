using System.Text.Json;

namespace Pimsywick.Server.Tests.Support;

/// <summary>An HTTP answer: status and body.</summary>
public sealed record Answer(int Status, string Body)
{
    public JsonElement Json => JsonDocument.Parse(Body).RootElement;

    /// <summary>True when the game's registration reader would find a usable answer (an integer "isInitApp", strings "acSc" and "uuid").</summary>
    public bool GameCanUse =>
        Json is { ValueKind: JsonValueKind.Object } root
        && root.TryGetProperty("isInitApp", out var flag) && flag.ValueKind == JsonValueKind.Number
        && root.TryGetProperty("acSc", out var code) && code.ValueKind == JsonValueKind.String
        && root.TryGetProperty("uuid", out var uuid) && uuid.ValueKind == JsonValueKind.String;
}
