namespace Pimsywick.Engine.Platform;

/// <summary>Posts URL-encoded forms over HTTPS (plain HTTP only to a loopback address).</summary>
public sealed class FormPoster
{
    public Task<PostResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
        => throw new NotImplementedException();
}
