namespace Pimsywick.Server.Protocol;

/// <summary>A registration form: the identity fields and the platform code.</summary>
public sealed record RegistrationPost(IdentityFields Identity, int OsCode);
