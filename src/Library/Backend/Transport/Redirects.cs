using System.Net;

namespace Bazzle.Backend;

/// <summary>
/// How a transfer follows a redirect: only to the same origin (scheme, host and port), so that a
/// request's signature and credentials never reach another server, and a few hops at most.
/// </summary>
public static class Redirects
{
    /// <summary>Redirects followed in a row before the transfer is given up.</summary>
    public const int MAX_HOPS = 5;

    /// <summary>The address that <paramref name="reply"/> to a request for <paramref name="from"/> redirects to, or none when it is not a redirect.</summary>
    public static Uri? Target(HttpResponseMessage reply, Uri from)
    {
        if (reply.StatusCode is not (HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect))
            return null;
        if (reply.Headers.Location is not { } location)
            return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
    }

    /// <summary>Why the hop from <paramref name="from"/> to <paramref name="to"/> may not be taken, or none.</summary>
    public static string? Refusal(Uri from, Uri to, int hop)
    {
        if (hop >= MAX_HOPS)
            return "More than " + MAX_HOPS + " redirects in a row from " + from.GetLeftPart(UriPartial.Path);
        if (Uri.Compare(from, to, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
            return "A redirect from " + from.GetLeftPart(UriPartial.Authority) + " to another origin was refused: " + to.GetLeftPart(UriPartial.Authority);
        return null;
    }

    /// <summary>
    /// The request to send to <paramref name="to"/>: the same method, headers and body for 307 and
    /// 308; a GET without a body for 303, and for 301 and 302 after a POST, as browsers do.
    /// </summary>
    public static async Task<HttpRequestMessage> Follow(HttpRequestMessage request, HttpStatusCode status, Uri to, CancellationToken cancel)
    {
        bool keepBody = status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
            || (status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found && request.Method != HttpMethod.Post);
        var method = keepBody || request.Method == HttpMethod.Head ? request.Method : HttpMethod.Get;
        var next = new HttpRequestMessage(method, to) { Version = request.Version, VersionPolicy = request.VersionPolicy };
        foreach (var (name, values) in request.Headers)
            next.Headers.TryAddWithoutValidation(name, values);
        if (keepBody && request.Content != null)
        {
            next.Content = new ByteArrayContent(await request.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false));
            foreach (var (name, values) in request.Content.Headers)
                next.Content.Headers.TryAddWithoutValidation(name, values);
        }
        return next;
    }
}
