using System.Net.Http.Headers;
using System.Text;

namespace Bazzle.Backend;

public static partial class HTTP
{
    /// <summary>One web request: method, address, raw body and headers; sent once.</summary>
    public class Request
    {
        internal byte[]? m_bodyRaw;
        internal ResponseAsyncHandler? m_responseHandler;
        public string method;
        public string uri;
        public Response? response;
        public bool useCache;
        public readonly Dictionary<string, List<string>> headers = new(StringComparer.Ordinal);
        public Action<Request>? completedCallback;

        public Request(string method, string uri)
        {
            this.method = method;
            this.uri = uri;
        }

        public Request(string method, string uri, bool useCache) : this(method, uri) => this.useCache = useCache;

        /// <summary>A request whose body is the JSON text of <paramref name="data"/>.</summary>
        public Request(string method, string uri, OrderedDictionary<string, object?> data)
            : this(method, uri, JSON.JsonEncode(data) ?? "")
        {
        }

        /// <summary>A request whose body is <paramref name="data"/> as UTF-8, sent as JSON.</summary>
        public Request(string method, string uri, string data) : this(method, uri)
        {
            m_bodyRaw = Encoding.UTF8.GetBytes(data);
            AddHeader("Content-Type", "application/json");
        }

        public byte[]? Body => m_bodyRaw;

        public void AddHeader(string name, string value) => HTTP.AddHeader(headers, name, value);

        public void SetHeader(string name, string value) => HTTP.SetHeader(headers, name, value);

        public string GetHeader(string name) => HTTP.GetHeader(headers, name);

        public List<string> GetHeaders() => HTTP.GetHeaders(headers);

        public List<string> GetHeaders(string name) => headers.GetValueOrDefault(name.Trim().ToLowerInvariant()) ?? [];

        /// <summary>
        /// Starts the transfer; <paramref name="callback"/> runs on the main thread, from the dispatcher's
        /// update, once the transfer has finished or failed. Call on the main thread.
        /// </summary>
        public virtual void Send(Action<Request> callback)
        {
            completedCallback = callback;
            response = new Response(this);
            m_responseHandler = new ResponseAsyncHandler();
            m_responseHandler.Send(this, callback);
        }

        /// <summary>The platform request built from this one.</summary>
        internal HttpRequestMessage CreateMessage()
        {
            var message = new HttpRequestMessage(new HttpMethod(method), uri);
            if (m_bodyRaw != null)
                message.Content = new ByteArrayContent(m_bodyRaw);
            foreach (var (name, values) in headers)
            {
                foreach (var value in values)
                {
                    if (message.Content != null && name == "content-type")
                        message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                    else if (!message.Headers.TryAddWithoutValidation(name, value))
                        message.Content?.Headers.TryAddWithoutValidation(name, value);
                }
            }
            return message;
        }
    }
}
