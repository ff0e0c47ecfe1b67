using System.Net.Http;

namespace Bazzle.Core;

/// <summary>
/// One GET of a remote file that routines poll frame by frame; nothing blocks. All downloads share
/// one client, which the host may replace (to route stand-in addresses in-process).
/// </summary>
public sealed class WebDownload
{
    static HttpClient s_client = new();

    readonly Task m_task;
    readonly CancellationTokenSource m_cancel = new();
    byte[]? m_bytes;
    string? m_error;
    long m_received;
    long m_length = -1;

    WebDownload(string address) => m_task = Run(address);

    /// <summary>The client every download uses.</summary>
    public static HttpClient Client
    {
        get => s_client;
        set => s_client = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static WebDownload Get(string address) => new(address);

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

    async Task Run(string address)
    {
        try
        {
            using var reply = await s_client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, m_cancel.Token).ConfigureAwait(false);
            Interlocked.Exchange(ref m_length, reply.Content.Headers.ContentLength ?? -1);
            if (!reply.IsSuccessStatusCode)
            {
                m_error = "HTTP " + (int)reply.StatusCode;
                return;
            }
            using var body = await reply.Content.ReadAsStreamAsync(m_cancel.Token).ConfigureAwait(false);
            using var copy = new MemoryStream();
            byte[] buffer = new byte[16384];
            int read;
            while ((read = await body.ReadAsync(buffer, m_cancel.Token).ConfigureAwait(false)) > 0)
            {
                copy.Write(buffer, 0, read);
                Interlocked.Add(ref m_received, read);
            }
            m_bytes = copy.ToArray();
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
}
