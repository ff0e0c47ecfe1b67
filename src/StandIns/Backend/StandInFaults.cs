using System.Net;

namespace Bazzle.StandIns;

/// <summary>
/// A test hook on every stand-in service's replies: while <see cref="Reply"/> is set, each reply
/// passes through it with its route ("GET games-settings", "POST ingestion", "PUT counters/read")
/// and may come back damaged, so that a test can check how the client copes with a bad server.
/// </summary>
public static class StandInFaults
{
    /// <summary>Rewrites a reply given its route; null leaves every reply as it is.</summary>
    public static Func<string, HttpResponseMessage, HttpResponseMessage>? Reply { get; set; }

    internal static HttpResponseMessage Apply(string route, HttpResponseMessage reply) =>
        Reply is { } rewrite ? rewrite(route, reply) : reply;

    /// <summary>A reply with <paramref name="status"/> and <paramref name="body"/> as its bytes.</summary>
    public static HttpResponseMessage Raw(HttpStatusCode status, byte[] body) =>
        new(status) { Content = new ByteArrayContent(body) };
}
