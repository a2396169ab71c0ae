/*
 * Maps each refusal reason to the text kept in the refusals table and to the status of an HTTP
 * answer. Refused takes its message from Code, and RefusalCounter calls it when flushing.
 */
namespace Pimsywick.Server.Protocol;

/// <summary>The stored names and HTTP statuses of the refusal reasons.</summary>
public static class RefusalReasons
{
    /// <summary>
    /// The text is part of the refusals table's key, so renaming one starts a separate total. A new
    /// enum member without an arm here throws.
    /// </summary>
    public static string Code(this RefusalReason reason) => reason switch
    {
        RefusalReason.Malformed => "malformed",
        RefusalReason.TooLarge => "too_large",
        RefusalReason.FieldOrder => "field_order",
        RefusalReason.InvalidValue => "invalid_value",
        RefusalReason.SendTime => "send_time",
        RefusalReason.UnknownUuid => "unknown_uuid",
        RefusalReason.CheckKey => "check_key",
        RefusalReason.Replay => "replay",
        RefusalReason.RateLimited => "rate_limited",
        _ => throw new ArgumentOutOfRangeException(nameof(reason)),
    };

    /// <summary>
    /// Malformed, FieldOrder and InvalidValue fall through to 400, as would a new member.
    /// </summary>
    public static int HttpStatus(this RefusalReason reason) => reason switch
    {
        RefusalReason.TooLarge => StatusCodes.Status413PayloadTooLarge,
        RefusalReason.SendTime or RefusalReason.UnknownUuid or RefusalReason.CheckKey => StatusCodes.Status403Forbidden,
        RefusalReason.Replay => StatusCodes.Status409Conflict,
        RefusalReason.RateLimited => StatusCodes.Status429TooManyRequests,
        _ => StatusCodes.Status400BadRequest,
    };

    public static IReadOnlyList<RefusalReason> All { get; } = Enum.GetValues<RefusalReason>();
}
