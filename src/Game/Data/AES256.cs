using System.Security.Cryptography;
using System.Text;

namespace StreetHold.Game.Data;

/// <summary>
/// The salted AES-256-CBC text cipher of the save files and the posted campaign record: Base64 of "Salted__", an
/// 8-byte salt and the cipher bytes, with the key and IV derived from the passphrase by MD5 (OpenSSL's "enc" format
/// with -md md5, so `openssl enc -aes-256-cbc -md md5 -a -A` reads and writes the same texts).
/// </summary>
public static class AES256
{
    public const int BlockSize = 16;
    public const int KeyLen = 32;
    public const int IvLen = 16;

    private const int SaltLen = 8;
    private static readonly byte[] Marker = "Salted__"u8.ToArray();
    private static readonly int HeaderLen = Marker.Length + SaltLen;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Enciphers with a new random salt, so the same text gives a different cipher text every time.</summary>
    public static string Encrypt(string text, string passphrase) =>
        Encrypt(text, passphrase, RandomNumberGenerator.GetBytes(SaltLen));

    internal static string Encrypt(string text, string passphrase, byte[] salt)
    {
        var (key, iv) = DeriveKeyAndIv(Encoding.UTF8.GetBytes(passphrase), salt);
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String([.. Marker, .. salt, .. cipher]);
    }

    /// <summary>
    /// Deciphers a cipher text (white space such as a stored line end is skipped). Returns the empty text, and never
    /// throws, for anything this cipher did not write with this passphrase: not Base64, too short, no marker, a
    /// wrong passphrase, damaged bytes.
    /// </summary>
    public static string Decrypt(string encrypted, string passphrase)
    {
        var bytes = DecodeBase64(encrypted);
        if (bytes == null || bytes.Length < HeaderLen || !bytes.AsSpan(0, Marker.Length).SequenceEqual(Marker))
            return "";
        var cipher = bytes.AsSpan(HeaderLen);
        if (cipher.Length == 0 || cipher.Length % BlockSize != 0)
            return "";
        var (key, iv) = DeriveKeyAndIv(Encoding.UTF8.GetBytes(passphrase), bytes.AsSpan(Marker.Length, SaltLen));
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return StrictUtf8.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return ""; // bad padding: a wrong passphrase or damaged bytes
        }
        catch (DecoderFallbackException)
        {
            return ""; // the padding happened to fit, but the bytes are no text this game wrote
        }
    }

    private static byte[]? DecodeBase64(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>OpenSSL's EVP_BytesToKey with MD5 and one round: D1 = MD5(P‖S), Dn = MD5(Dn−1‖P‖S); key D1‖D2, IV D3.</summary>
    private static (byte[] key, byte[] iv) DeriveKeyAndIv(byte[] passphrase, ReadOnlySpan<byte> salt)
    {
        var derived = new List<byte>(KeyLen + IvLen);
        var block = Array.Empty<byte>();
        while (derived.Count < KeyLen + IvLen)
        {
            block = MD5.HashData([.. block, .. passphrase, .. salt]);
            derived.AddRange(block);
        }
        return (derived.GetRange(0, KeyLen).ToArray(), derived.GetRange(KeyLen, IvLen).ToArray());
    }
}
