/*
 * Replaces the network beneath an HTTP client with answers that a test picks. SendAsync records
 * each request as a Call, passes it to Responder and turns the returned Answer into a response, an
 * exception or an endless wait. Tests set Responder beforehand and read Calls or Count afterwards;
 * the calls sit in a concurrent queue because requests may come from several threads. Payloads are
 * JSON inside JSON in both directions: Envelope wraps replies that way, and Call.Args unwraps
 * requests.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

/// <summary>One call as a fake backend received it.</summary>
internal sealed record Call(string Method, Uri Address, string Body, string? ContentType)
{
    /// <summary>
    /// The path stays percent-escaped and loses its leading slash, as in
    /// "products/gem%20pack/purchase".
    /// </summary>
    public string Path => Address.AbsolutePath.TrimStart('/');

    /// <summary>The payload: the query string of a GET, the JSON body otherwise.</summary>
    public JsonObject Payload
    {
        get
        {
            // A body that isn't a JSON object gives an empty payload, and Args then throws because
            // request_data is absent.
            if (Method != "GET")
                return JSON.JsonDecode(Body) as JsonObject ?? [];
            var result = new JsonObject();
            foreach (var pair in Address.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                // Only the first '=' splits, so "a=b=c" gives the value "b=c". A pair without any
                // '=' makes the slice throw.
                var split = pair.IndexOf('=');
                // Plus signs become spaces before unescaping, so that an escaped plus survives:
                // "a%2Bb+c" reads as "a+b c". Values stay strings, and a repeated name keeps its
                // last value.
                result[Uri.UnescapeDataString(pair[..split].Replace('+', ' '))] = Uri.UnescapeDataString(pair[(split + 1)..].Replace('+', ' '));
            }
            return result;
        }
    }

    /// <summary>
    /// request_data is itself a JSON string inside the payload, so it needs a second decode, for a
    /// GET as much as for a body.
    /// </summary>
    public JsonObject Args => (JsonObject)((JsonObject)JSON.JsonDecode((string)Payload["request_data"]!)!)["args"]!;
}

/// <summary>
/// A backend whose answers a test chooses per call: a reply, a status, garbage, a cut body, a hang,
/// or a refused connection. It records every call it receives.
/// </summary>
internal sealed class FakeBackend : HttpMessageHandler
{
    /// <summary>
    /// The .invalid domain is reserved and never resolves, so a request that bypassed this handler
    /// could not reach a real host.
    /// </summary>
    public const string HOST = "fake.invalid";
    public const string BASE = "https://" + HOST + "/";

    readonly ConcurrentQueue<Call> m_calls = new();
    /// <summary>
    /// Unless a test sets its own, each call gets a successful reply with an empty result set.
    /// </summary>
    public Func<Call, Answer> Responder { get; set; } = static _ => Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() });

    /// <summary>
    /// Returns a copy, so a test can go through it while further calls arrive.
    /// </summary>
    public IReadOnlyList<Call> Calls => [.. m_calls];

    public int Count => m_calls.Count;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is read into text now, so the Call remains usable after the request is
        // disposed.
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var call = new Call(request.Method.Method, request.RequestUri!, body, request.Content?.Headers.ContentType?.ToString());
        // Recorded before the answer is chosen, so refused and hanging calls count too, and a
        // Responder that reads Count sees its own call included.
        m_calls.Enqueue(call);
        var answer = Responder(call);
        switch (answer.Kind)
        {
            case AnswerKind.Refuse:
                throw new HttpRequestException("Connection refused");
            case AnswerKind.Hang:
                // This wait ends only through cancellation, which throws from the await itself.
                await Task.Delay(Timeout.Infinite, cancellationToken);
                throw new OperationCanceledException();
            case AnswerKind.Cut:
                // The status is 200 and the headers arrive intact; the failure appears only when
                // the body is read.
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new CutStream(Encoding.UTF8.GetBytes(answer.Body))) };
            default:
                return new HttpResponseMessage((HttpStatusCode)answer.Status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(answer.Body)) };
        }
    }

    public enum AnswerKind
    {
        Body,
        Refuse,
        Hang,
        Cut,
    }

    internal sealed record Answer(AnswerKind Kind, int Status, string Body)
    {
        public static Answer Refuse => new(AnswerKind.Refuse, 0, "");

        public static Answer Hang => new(AnswerKind.Hang, 0, "");

        public static Answer Raw(int status, string body) => new(AnswerKind.Body, status, body);

        public static Answer Cut(string body) => new(AnswerKind.Cut, 200, body);

        /// <summary>The backend's envelope around <paramref name="resources"/>.</summary>
        public static Answer Ok(JsonObject resources, int code = 200, long? time = null) =>
            Raw(200, Envelope(resources, code, time));

        /// <summary>
        /// The code goes into the envelope's own status and is separate from the HTTP status. Ok
        /// with code 500 still answers HTTP 200, and the 500 is found only after decoding the
        /// string under "response".
        /// </summary>
        public static string Envelope(JsonObject resources, int code = 200, long? time = null)
        {
            var inner = new JsonObject
            {
                ["status"] = new JsonObject { ["code"] = code, ["message"] = "msg" },
                ["resources"] = resources,
            };
            // Without a time the key is left out altogether, not sent as null.
            if (time is { } stamp)
                inner["time"] = stamp;
            return JSON.JsonEncode(new JsonObject { ["response"] = JSON.JsonEncode(inner) })!;
        }
    }

    /// <summary>A body that ends with a transfer error half-way.</summary>
    sealed class CutStream(byte[] bytes) : Stream
    {
        int m_position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => m_position; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Half the bytes are served, rounded down, so 11 bytes give 5. After that it throws,
            // because returning 0 would look like a normal end of the body.
            if (m_position >= bytes.Length / 2)
                throw new IOException("The response ended prematurely");
            var n = Math.Min(count, bytes.Length / 2 - m_position);
            Array.Copy(bytes, m_position, buffer, offset, n);
            m_position += n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
