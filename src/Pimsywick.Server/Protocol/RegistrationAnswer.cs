using System.Text.Json.Serialization;

namespace Pimsywick.Server.Protocol;

/// <summary>The registration answer the game reads: "isInitApp" a number, "acSc" and "uuid" strings.</summary>
public sealed record RegistrationAnswer(
    [property: JsonPropertyName("isInitApp")] int IsInitApp,
    [property: JsonPropertyName("acSc")] string AcSc,
    [property: JsonPropertyName("uuid")] string Uuid);
