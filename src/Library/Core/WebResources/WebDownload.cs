using System.Net.Http;
using Bazzle.Backend;

namespace Bazzle.Core;

/// <summary>
/// One GET of a remote file that routines poll frame by frame; nothing blocks. All downloads share
/// one client, which the host may replace (to route stand-in addresses in-process). A body past its
/// cap fails the download, and redirects are followed only within the address's own origin.
/// </summary>
public sealed class WebDownload
{
    /// <summary>The cap of a download that names none: pictures, pages and other small files.</summary>
    public const long DEFAULT_MAX_BYTES = 16 << 20;

    // Redirects are followed by Run, which keeps them to the download's own origin.
    static HttpClient s_client = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    readonly Task m_task;
    readonly CancellationTokenSource m_cancel = new();
    byte[]? m_bytes;
    string? m_error;
    long m_received;
    long m_length = -1;

    WebDownload(string address, long maxBytes) => m_task = Run(address, maxBytes);

    /// <summary>The client every download uses.</summary>
    public static HttpClient Client
    {
        get => s_client;
        set => s_client = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static WebDownload Get(string address) => new(address, DEFAULT_MAX_BYTES);

    /// <summary>A download that fails once its body passes <paramref name="maxBytes"/>.</summary>
    public static WebDownload Get(string address, long maxBytes) => new(address, maxBytes);

    public bool IsDone => m_task.IsCompleted;

    /// <summary>None while running and after success; the failure's text otherwise.</summary>
    public string? Error => IsDone ? m_error : null;

    /// <summary>The body once done without an error.</summary>
    public byte[]? Bytes => IsDone && m_error == null ? m_bytes : null;

    /// <summary>The "Content-Length" of the reply, or -1 until known.</summary>
    public long ContentLength => Interlocked.Read(ref m_length);

    public long ReceivedBytes => Interlocked.Read(ref m_received);

    /// <summary>0 to 1; 0 until the length is known.</summary>
    public float Progress
    {
        get
        {
            if (IsDone)
                return 1f;
            long length = ContentLength;
            return length > 0 ? Math.Clamp(ReceivedBytes / (float)length, 0f, 1f) : 0f;
        }
    }

    public void Abort() => m_cancel.Cancel();

    async Task Run(string address, long maxBytes)
    {
        try
        {
            using var reply = await Fetch(new Uri(address), m_cancel.Token).ConfigureAwait(false);
            Interlocked.Exchange(ref m_length, reply.Content.Headers.ContentLength ?? -1);
            if (!reply.IsSuccessStatusCode)
            {
                m_error = "HTTP " + (int)reply.StatusCode;
                return;
            }
            m_bytes = await ReplyBody.Read(reply.Content, maxBytes, m_cancel.Token, total => Interlocked.Exchange(ref m_received, total)).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The caller reads the error and reports the download as failed.
            m_error = "aborted";
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            // The caller reads the error and reports the download as failed.
            m_error = failure.Message;
        }
    }

    static async Task<HttpResponseMessage> Fetch(Uri address, CancellationToken cancel)
    {
        for (int hop = 0; ; hop++)
        {
            HttpResponseMessage reply;
            using (var request = new HttpRequestMessage(HttpMethod.Get, address))
                reply = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (Redirects.Target(reply, address) is not { } next)
                return reply;
            reply.Dispose();
            if (Redirects.Refusal(address, next, hop) is { } refused)
                throw new HttpRequestException(refused);
            address = next;
        }
    }
}
