namespace Pimsywick.Server.Protocol;

/// <summary>Why a post was refused; each is counted, and its <see cref="RefusalReasons.Code"/> is what is stored and shown.</summary>
public enum RefusalReason
{
    /// <summary>Not a URL-encoded form, or one that cannot be decoded.</summary>
    Malformed,
    /// <summary>The body is over the size cap.</summary>
    TooLarge,
    /// <summary>The field names are not exactly the expected ones in their order.</summary>
    FieldOrder,
    /// <summary>A field has the wrong length or type.</summary>
    InvalidValue,
    /// <summary>The send time lies outside the window of the server's clock.</summary>
    SendTime,
    /// <summary>A uuid the server never handed out.</summary>
    UnknownUuid,
    /// <summary>The check key does not match.</summary>
    CheckKey,
    /// <summary>The same event was stored before.</summary>
    Replay,
    /// <summary>The client sent more than its share of requests.</summary>
    RateLimited,
}
