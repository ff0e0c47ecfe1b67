using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Bazzle.StandIns;

namespace Bazzle.Tests.StandIns;

/// <summary>
/// The stand-in backend behind a real TLS socket on loopback, with a self-signed certificate that
/// only a test's own handler trusts. One connection per call, HTTP/1.1, closed after the answer.
/// </summary>
internal sealed class TlsLoopbackServer : IDisposable
{
    readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    readonly StandInBackend m_backend;
    readonly CancellationTokenSource m_stop = new();

    public TlsLoopbackServer(string dataFolder)
    {
        // The server runs in the test's own process image, which needs the content's files too.
        Bazzle.Content.ContentResources.Register();
        m_backend = new StandInBackend(dataFolder);
        Certificate = MakeCertificate();
        m_listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public X509Certificate2 Certificate { get; }

    public string BaseAddress => "https://127.0.0.1:" + ((IPEndPoint)m_listener.LocalEndpoint).Port + "/";

    /// <summary>Set once a client has broken off a handshake; a framework type, so a fresh process can wait on it.</summary>
    public ManualResetEventSlim HandshakeFailed { get; } = new();

    /// <summary>A client handler that trusts exactly this server's certificate.</summary>
    public HttpMessageHandler TrustingHandler()
    {
        var thumbprint = Certificate.Thumbprint;
        return new SocketsHttpHandler
        {
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, certificate, _, _) => certificate is X509Certificate2 presented && presented.Thumbprint == thumbprint,
            },
        };
    }

    static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero));
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), null);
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
        using var tls = new SslStream(client.GetStream());
        string method, target, body;
        try
        {
            // Under TLS 1.3 a client that distrusts the certificate may only say so after the
            // server's side of the handshake is done, so the failure can surface in the read.
            await tls.AuthenticateAsServerAsync(Certificate);
            (method, target, body) = await ReadRequest(tls);
        }
        catch (Exception)
        {
            HandshakeFailed.Set();
            return;
        }
        var reply = m_backend.Answer(method, new Uri(BaseAddress.TrimEnd('/') + target), body);
        var content = await reply.Content.ReadAsByteArrayAsync();
        var head = Encoding.ASCII.GetBytes("HTTP/1.1 " + (int)reply.StatusCode + " " + reply.ReasonPhrase + "\r\nContent-Type: application/json\r\nContent-Length: "
            + content.Length + "\r\nConnection: close\r\n\r\n");
        await tls.WriteAsync(head);
        await tls.WriteAsync(content);
        await tls.FlushAsync();
    }

    static async Task<(string, string, string)> ReadRequest(Stream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) != 1)
                throw new IOException("The connection closed before a request arrived");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n");
        var parts = lines[0].Split(' ');
        var length = 0;
        foreach (var line in lines)
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return (parts[0], parts[1], Encoding.UTF8.GetString(body));
    }

    static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        Certificate.Dispose();
        HandshakeFailed.Dispose();
    }
}
