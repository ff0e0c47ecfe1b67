using System.Security.Cryptography;
using System.Text;

namespace Bazzle.Core;

/// <summary>Digests used as stable names: cache files, vendor ids and hashed identifiers.</summary>
public static class Encryption
{
    /// <summary>The MD5 digest of the ASCII bytes of <paramref name="input"/> as 32 upper-case hexadecimal digits.</summary>
    public static string CalculateMD5Hash(string input) =>
        Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
