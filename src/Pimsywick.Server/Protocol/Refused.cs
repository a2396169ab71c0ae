namespace Pimsywick.Server.Protocol;

/// <summary>Thrown inside a post's handling to refuse it; the endpoint turns it into the answer and a count.</summary>
public sealed class Refused(RefusalReason reason) : Exception(reason.Code())
{
    public RefusalReason Reason { get; } = reason;
}
