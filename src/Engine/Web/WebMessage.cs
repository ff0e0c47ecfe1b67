namespace Bazzle.Engine;

/// <summary>
/// A message a page sent by going to an address in a message scheme, as "scheme://name?key=value":
/// the name is the part between the scheme and the query, without slashes.
/// </summary>
public sealed class WebMessage
{
    WebMessage(string address, string scheme, string name, string query)
    {
        Address = address;
        Scheme = scheme;
        Name = name;
        Query = query;
    }

    /// <summary>The whole address the page went to.</summary>
    public string Address { get; }

    /// <summary>The scheme, in lower case, without the colon.</summary>
    public string Scheme { get; }

    /// <summary>The message's name ("close_ad").</summary>
    public string Name { get; }

    /// <summary>The text after "?", without it; empty when there is none.</summary>
    public string Query { get; }

    /// <summary>The value of a query key, unescaped; none when the key is absent.</summary>
    public string? Argument(string key)
    {
        foreach (var pair in Query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            if (name == key)
                return equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
        }
        return null;
    }

    /// <summary>Reads an address as a message; none when it has no scheme.</summary>
    public static WebMessage? Parse(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        int colon = address.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
            return null;
        var scheme = address[..colon].ToLowerInvariant();
        var rest = address[(colon + 1)..];
        int hash = rest.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
            rest = rest[..hash];
        int question = rest.IndexOf('?', StringComparison.Ordinal);
        var name = (question < 0 ? rest : rest[..question]).Trim('/');
        var query = question < 0 ? "" : rest[(question + 1)..];
        return new WebMessage(address, scheme, Uri.UnescapeDataString(name), query);
    }
}
