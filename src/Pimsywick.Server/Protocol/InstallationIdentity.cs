using System.Security.Cryptography;

namespace Pimsywick.Server.Protocol;

/// <summary>What the server hands out to a new installation: a random uuid and a random 256-bit access code.</summary>
public static class InstallationIdentity
{
    /// <summary>A random (version 4) uuid in its 36-character lowercase form.</summary>
    public static string NewUuid() => Guid.NewGuid().ToString("D");

    /// <summary>32 bytes from the system's cryptographic generator, as 64 lowercase hex digits.</summary>
    public static string NewAccessCode() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    /// <summary>True for the form <see cref="NewUuid"/> makes; anything else was never handed out.</summary>
    public static bool IsWellFormedUuid(string uuid) =>
        uuid.Length == 36 && Guid.TryParseExact(uuid, "D", out var parsed) && parsed.ToString("D") == uuid;
}
