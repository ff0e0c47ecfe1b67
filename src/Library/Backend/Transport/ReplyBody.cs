namespace Bazzle.Backend;

/// <summary>Reads a reply's body as it streams, after any decompression, up to a cap.</summary>
public static class ReplyBody
{
    /// <summary>The body, or an <see cref="HttpRequestException"/> once it passes <paramref name="maxBytes"/>.</summary>
    /// <param name="received">Told the running total after each read.</param>
    public static async Task<byte[]> Read(HttpContent content, long maxBytes, CancellationToken cancel, Action<long>? received = null)
    {
        if (content.Headers.ContentLength is long length && length > maxBytes)
            throw TooLarge(maxBytes);
        using var body = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var copy = new MemoryStream();
        byte[] buffer = new byte[16384];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (copy.Length + read > maxBytes)
                throw TooLarge(maxBytes);
            copy.Write(buffer, 0, read);
            received?.Invoke(copy.Length);
        }
        return copy.ToArray();
    }

    static HttpRequestException TooLarge(long maxBytes) =>
        new(maxBytes % (1 << 20) == 0 ? $"The reply is larger than {maxBytes >> 20} MiB" : $"The reply is larger than {maxBytes} bytes");
}
