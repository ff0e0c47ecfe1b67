using System.Security.Cryptography;
using System.Text;

namespace Bazzle.Core;

/// <summary>Request signatures for the backend.</summary>
public static class Crypto
{
    /// <summary>Base64 HMAC-SHA256 of the ASCII bytes of <paramref name="requestData"/>, keyed by the ASCII bytes of the key.</summary>
    public static string GetHMAC(string authCreationKey, string requestData) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.ASCII.GetBytes(authCreationKey), Encoding.ASCII.GetBytes(requestData)));
}
