using System.Security.Cryptography;
using System.Text;

namespace Tamber;

/// <summary>Digests, ciphers and text conversions. Texts are UTF-8, hex is upper case, ciphers are CBC with PKCS#7.</summary>
public static class EncryptUtil
{
    private const int BlockBytes = 16;

    private static readonly UTF8Encoding Strict = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    public static string Md532(string value) => Md532(Str2Bytes(value));

    public static string Md532(byte[] value) => ToHexString(MD5.HashData(value));

    public static string Md532(string value, string? salt) => Md532(salt == null ? value : $"{Given(value)}『{salt}』");

    public static string Sha1(string value) => ToHexString(SHA1.HashData(Str2Bytes(value)));

    public static string Sha256(string value) => ToHexString(SHA256.HashData(Str2Bytes(value)));

    public static string Sha512(string value) => ToHexString(SHA512.HashData(Str2Bytes(value)));

    public static string HmacSha1(string value, string key) => Hmac(HashAlgorithmName.SHA1, value, key);

    public static string HmacSha256(string value, string key) => Hmac(HashAlgorithmName.SHA256, value, key);

    public static string HmacSha384(string value, string key) => Hmac(HashAlgorithmName.SHA384, value, key);

    public static string HmacSha512(string value, string key) => Hmac(HashAlgorithmName.SHA512, value, key);

    public static string HmacMd5(string value, string key) => Hmac(HashAlgorithmName.MD5, value, key);

    /// <summary>The cipher of the save files: AES-128, as Base64 text.</summary>
    public static string AesStr(string value, string key, string iv) =>
        Convert.ToBase64String(Encrypt(Aes.Create(), Str2Bytes(value), FormatByte(key), FormatByte(iv)));

    /// <exception cref="DecoderFallbackException">
    /// The text is not UTF-8. A damaged block of the cipher decrypts to noise, which read leniently would pass for a
    /// name or a value and let a damaged save load as if whole.
    /// </exception>
    public static string UnAesStr(string value, string key, string iv) =>
        Strict.GetString(
            Decrypt(Aes.Create(), Convert.FromBase64String(Given(value)), FormatByte(key), FormatByte(iv))
        );

    /// <summary>Sixteen key bytes from a text of at least ten: the start of its Base64 form, in upper case.</summary>
    public static byte[] FormatByte(string text) => Str2Bytes(Base64(text)[..BlockBytes].ToUpperInvariant());

    /// <summary>AES-256; the key is padded with blanks to 32 bytes and the vector to 16.</summary>
    public static byte[] AesByte(byte[] data, string key, string iv) =>
        Encrypt(Aes.Create(), data, Fit(key, 32, ' '), Fit(iv, BlockBytes, ' '));

    public static byte[] UnAesByte(byte[] data, string key, string iv) =>
        Decrypt(Aes.Create(), data, Fit(key, 32, ' '), Fit(iv, BlockBytes, ' '));

    /// <summary>AES-128 as hex text; key and vector are padded with zeros to 16 bytes.</summary>
    public static string AesStr_EPHU(string value, string key, string iv) =>
        ToHexString(Encrypt(Aes.Create(), Str2Bytes(value), Fit(key, BlockBytes), Fit(iv, BlockBytes)));

    public static string UnAesStr_EPHU(string value, string key, string iv) =>
        Bytes2Str(Decrypt(Aes.Create(), StrToHexByte(value), Fit(key, BlockBytes), Fit(iv, BlockBytes)));

    /// <summary>DES with the first eight characters of key and vector, as Base64 text.</summary>
    public static string Des(string value, string key, string iv) =>
        Convert.ToBase64String(Encrypt(DES.Create(), Str2Bytes(value), Fit(key, 8), Fit(iv, 8)));

    public static string UnDes(string value, string key, string iv) =>
        Bytes2Str(Decrypt(DES.Create(), Convert.FromBase64String(Given(value)), Fit(key, 8), Fit(iv, 8)));

    public static string Base64(string value) => Base64Encrypt(value, Encoding.UTF8);

    public static string UnBase64(string value) => Base64Decrypt(value, Encoding.UTF8);

    public static string Base64Encrypt(string value, Encoding encoding) =>
        Convert.ToBase64String(encoding.GetBytes(Given(value)));

    public static string Base64Decrypt(string value, Encoding encoding) =>
        encoding.GetString(Convert.FromBase64String(Given(value)));

    public static string ToHexString(byte[] bytes) => Convert.ToHexString(bytes);

    public static byte[] StrToHexByte(string hex) => Convert.FromHexString(Given(hex));

    public static byte[] Str2Bytes(string value) => Encoding.UTF8.GetBytes(Given(value));

    public static string Bytes2Str(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static string Given(string? text) => text ?? throw new ArgumentException("未将对象引用设置到对象的实例。");

    private static string Hmac(HashAlgorithmName digest, string value, string key) =>
        ToHexString(CryptographicOperations.HmacData(digest, Str2Bytes(key), Str2Bytes(value)));

    private static byte[] Fit(string text, int length, char padding = '\0') =>
        Str2Bytes(Given(text).PadRight(length, padding))[..length];

    private static byte[] Encrypt(SymmetricAlgorithm cipher, byte[] data, byte[] key, byte[] iv)
    {
        using (cipher)
        {
            cipher.Key = key;
            return cipher.EncryptCbc(data, iv);
        }
    }

    private static byte[] Decrypt(SymmetricAlgorithm cipher, byte[] data, byte[] key, byte[] iv)
    {
        using (cipher)
        {
            cipher.Key = key;
            return cipher.DecryptCbc(data, iv);
        }
    }
}
