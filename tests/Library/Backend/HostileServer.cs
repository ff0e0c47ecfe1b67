using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bazzle.Tests.Library.Backend;

/// <summary>
/// A plain HTTP/1.1 server on loopback that answers every request with what the test's function
/// writes, and records each request's line, headers and body. One request per connection.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    readonly Func<string, byte[]> m_answer;
    readonly CancellationTokenSource m_stop = new();

    /// <param name="answer">Given the request's path, the whole reply, status line included.</param>
    public HostileServer(Func<string, byte[]> answer)
    {
        m_answer = answer;
        m_listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => "http://127.0.0.1:" + ((IPEndPoint)m_listener.LocalEndpoint).Port + "/";

    /// <summary>Each request as its request line, then its headers and its body, one a line.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public static byte[] Reply(string head, byte[]? body = null) =>
        [.. Encoding.ASCII.GetBytes(head.Replace("\n", "\r\n") + "\r\nConnection: close\r\n\r\n"), .. body ?? []];

    /// <summary>A reply whose gzip body of <paramref name="compressed"/> bytes inflates to <paramref name="inflated"/>.</summary>
    public static byte[] GzipBomb(int inflated)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (int written = 0; written < inflated; written += zeros.Length)
                gzip.Write(zeros);
        }
        return Reply($"HTTP/1.1 200 OK\nContent-Type: application/json\nContent-Encoding: gzip\nContent-Length: {packed.Length}", packed.ToArray());
    }

    async Task AcceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new List<byte>();
            while (!EndsWithBlankLine(head))
            {
                int b = stream.ReadByte();
                if (b < 0)
                    return;
                head.Add((byte)b);
            }
            var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            int length = lines.Select(line => line.Split(':', 2)).Where(pair => pair.Length == 2 && pair[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(pair => int.Parse(pair[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
            var body = new byte[length];
            await stream.ReadExactlyAsync(body);
            Requests.Enqueue(string.Join("\n", lines) + "\n" + Encoding.UTF8.GetString(body));
            await stream.WriteAsync(m_answer(lines[0].Split(' ')[1]));
        }
        catch (IOException)
        {
            // The client hung up, which is what a capped download does.
        }
    }

    static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }
}
