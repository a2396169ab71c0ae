namespace Pimsywick.Engine.Platform;

/// <summary>The save files' envelope: salt(32) + IV(32) + Rijndael-256-CBC ciphertext, Base64.</summary>
public static class TextCipher
{
    public static string Encrypt(string plainText, string password) => throw new NotImplementedException();
    public static bool TryDecrypt(string storedText, string password, out string plainText) => throw new NotImplementedException();
}
