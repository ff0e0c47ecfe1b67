using System.Text;

namespace Bazzle.Backend;

public static partial class HTTP
{
    /// <summary>What came back for a request: status code, body bytes and the transfer's error text.</summary>
    public class Response
    {
        public readonly Request request;
        public readonly Dictionary<string, List<string>> headers = new(StringComparer.Ordinal);
        internal int m_status;
        internal byte[] m_body = [];
        internal string? m_error;

        public Response(Request request) => this.request = request;

        /// <summary>The body decoded as UTF-8.</summary>
        public string Text => Encoding.UTF8.GetString(m_body);

        public byte[] Bytes => m_body;

        /// <summary>The transfer's error text, or "OK" when it reported none.</summary>
        public string message => string.IsNullOrEmpty(m_error) ? "OK" : m_error;

        /// <summary>The HTTP status code; 0 when no response arrived.</summary>
        public int status => m_status;

        public void AddHeader(string name, string value) => HTTP.AddHeader(headers, name, value);

        public string GetHeader(string name) => HTTP.GetHeader(headers, name);

        public List<string> GetHeaders() => HTTP.GetHeaders(headers);
    }
}
