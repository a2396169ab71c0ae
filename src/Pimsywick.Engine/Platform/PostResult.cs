namespace Pimsywick.Engine.Platform;

/// <summary>What a form post gave: a connection failure (no answer, time limit, refused URL) or a status and body.</summary>
public sealed record PostResult(bool ConnectionFailed, int StatusCode, string Body);
