using System.Security.Cryptography;
using System.Text;

namespace Bazzle.Backend;

/// <summary>The keyed hashes of the wire format.</summary>
public static class Signatures
{
    /// <summary>
    /// Base64 of HMAC-SHA256 of <paramref name="message"/> under <paramref name="key"/>, both as UTF-8
    /// (for the ASCII texts that the wire carries this equals their ASCII bytes).
    /// </summary>
    public static string GetHMAC(string key, string message) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));
}
