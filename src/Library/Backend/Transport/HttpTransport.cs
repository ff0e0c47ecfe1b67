using System.Collections.Concurrent;
using System.Net;

namespace Bazzle.Backend;

/// <summary>
/// The platform's HTTPS client under the backend client's wrapper. Addresses on a host ending in
/// ".invalid" go to the handler registered in-process for that host (the stand-in services); every
/// other address goes to the network, over HTTPS with the platform's certificate checks, or over plain
/// HTTP only to this machine's loopback addresses.
/// </summary>
public static class HttpTransport
{
    /// <summary>Host names under this top-level name never leave the process.</summary>
    public const string IN_PROCESS_DOMAIN = ".invalid";

    /// <summary>Bytes of a backend or counters reply body, after decompression, past which the transfer fails.</summary>
    public const int MAX_REPLY_BYTES = 4 << 20;

    /// <summary>Seconds after which a transfer that has not finished is given up as failed.</summary>
    public const double TRANSFER_TIMEOUT_SECONDS = 100;

    static readonly ConcurrentDictionary<string, HttpMessageInvoker> s_inProcess = new(StringComparer.OrdinalIgnoreCase);
    static HttpMessageInvoker? s_network;
    static readonly Lock s_gate = new();

    /// <summary>Serves every address on <paramref name="host"/> (a name ending in ".invalid") with <paramref name="handler"/>.</summary>
    public static void RouteInProcess(string host, HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!host.EndsWith(IN_PROCESS_DOMAIN, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException("Only hosts under " + IN_PROCESS_DOMAIN + " are served in-process.", nameof(host));
        s_inProcess[host] = new HttpMessageInvoker(handler, disposeHandler: false);
    }

    /// <summary>
    /// Sends network transfers through <paramref name="handler"/> instead of the platform's default
    /// client (a test's own trust list, a fake server).
    /// </summary>
    public static void UseNetwork(HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (s_gate)
            s_network = new HttpMessageInvoker(handler, disposeHandler: false);
    }

    /// <summary>Why <paramref name="address"/> may not be fetched, or none when it may.</summary>
    public static string? Refusal(Uri address)
    {
        if (address.Host.EndsWith(IN_PROCESS_DOMAIN, StringComparison.OrdinalIgnoreCase))
            return s_inProcess.ContainsKey(address.Host) ? null : "No service answers for " + address.Host;
        if (address.Scheme == Uri.UriSchemeHttps)
            return null;
        if (address.Scheme == Uri.UriSchemeHttp && IsLoopback(address))
            return null;
        return "Only HTTPS, or plain HTTP to this machine, is allowed: " + address.Scheme + "://" + address.Host;
    }

    /// <summary>
    /// Starts the transfer; the task fails for a refused address or a transfer error. Redirects are
    /// followed only within the request's own origin, and every hop passes the address policy.
    /// </summary>
    internal static async Task<HttpResponseMessage> Send(HttpRequestMessage message, CancellationToken cancel)
    {
        Interlocked.Increment(ref s_inFlight);
        var request = message;
        try
        {
            for (int hop = 0; ; hop++)
            {
                var address = request.RequestUri!;
                if (Refusal(address) is { } refusal)
                    throw new HttpRequestException(refusal);
                var invoker = s_inProcess.TryGetValue(address.Host, out var local) ? local : Network;
                var reply = await invoker.SendAsync(request, cancel).ConfigureAwait(false);
                if (Redirects.Target(reply, address) is not { } next)
                    return reply;
                reply.Dispose();
                // The redirect's status stays with the failure, so the queue fails the call rather
                // than resending it as it would after a lost connection.
                if (Redirects.Refusal(address, next, hop) is { } refused)
                    throw new HttpRequestException(refused, null, reply.StatusCode);
                var followed = await Redirects.Follow(request, reply.StatusCode, next, cancel).ConfigureAwait(false);
                if (request != message)
                    request.Dispose();
                request = followed;
            }
        }
        finally
        {
            Interlocked.Decrement(ref s_inFlight);
        }
    }

    static int s_inFlight;

    /// <summary>Transfers started and not yet answered; the host lets them finish briefly on quit.</summary>
    public static int InFlight => Volatile.Read(ref s_inFlight);

    static HttpMessageInvoker Network
    {
        get
        {
            lock (s_gate)
            {
                // No certificate callback: the platform's standard validation decides. Redirects are
                // followed by Send, which keeps them to the request's own origin.
                return s_network ??= new HttpMessageInvoker(new SocketsHttpHandler
                {
                    AllowAutoRedirect = false,
                    AutomaticDecompression = DecompressionMethods.All,
                    PooledConnectionLifetime = TimeSpan.FromMinutes(5),
                });
            }
        }
    }

    static bool IsLoopback(Uri address)
    {
        if (address.IsLoopback)
            return true;
        return IPAddress.TryParse(address.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
    }
}
