/*
 * Pins the output forms of two digest helpers with known inputs: MD5 as 32 upper-case hex digits
 * and HMAC-SHA256 as Base64, with the key passed before the message.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Hashing;

public sealed class DigestTests
{
    [Fact]
    public void DigestsHaveTheirFixedForms()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Encryption.CalculateMD5Hash("abc"));
        Assert.Matches("^[0-9A-F]{32}$", Encryption.CalculateMD5Hash(""));
        // The published HMAC-SHA256 example, in Base64.
        Assert.Equal("97yD9DBThCSxMpjmqm+xQ+9NWaFJRhdZl0edvC0aPNg=",
            Crypto.GetHMAC("key", "The quick brown fox jumps over the lazy dog"));
    }
}
