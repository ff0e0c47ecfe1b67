using System.Net;
using System.Text;
using Bazzle.Backend;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in analytics ingestion address: each batch it takes is kept as one line of a file in
/// the data folder. The file is bounded: when a new batch would pass the bound, the oldest batches
/// go first, so a long run never fills the disk.
/// </summary>
public sealed class StandInIngestion : HttpMessageHandler
{
    public const string FILE_NAME = "standin_analytics_batches.txt";

    /// <summary>Bytes the file may hold.</summary>
    public const long MAX_BYTES = 4 * 1024 * 1024;

    readonly string m_path;
    readonly long m_maxBytes;
    readonly Lock m_lock = new();

    public StandInIngestion(string dataFolder, long maxBytes = MAX_BYTES)
    {
        m_path = Path.Combine(dataFolder, FILE_NAME);
        m_maxBytes = maxBytes;
    }

    public string FilePath => m_path;

    /// <summary>Every batch kept, oldest first, as the text that arrived.</summary>
    public static IReadOnlyList<string> ReadBatches(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FILE_NAME);
        return File.Exists(path) ? File.ReadAllLines(path).Where(line => line.Length > 0).ToList() : [];
    }

    /// <summary>The events of every batch kept, in order; a batch is JSON objects joined without a separator.</summary>
    public static List<JsonObject> ReadEvents(string dataFolder)
    {
        var events = new List<JsonObject>();
        foreach (var batch in ReadBatches(dataFolder))
            events.AddRange(SplitBatch(batch));
        return events;
    }

    /// <summary>The objects of one batch.</summary>
    public static List<JsonObject> SplitBatch(string batch)
    {
        var events = new List<JsonObject>();
        int depth = 0, start = 0;
        bool inText = false, escaped = false;
        for (int i = 0; i < batch.Length; i++)
        {
            char c = batch[i];
            if (inText)
            {
                if (escaped)
                    escaped = false;
                else if (c == '\\')
                    escaped = true;
                else if (c == '"')
                    inText = false;
                continue;
            }
            if (c == '"')
                inText = true;
            else if (c == '{' && depth++ == 0)
                start = i;
            else if (c == '}' && --depth == 0 && JSON.JsonDecode(batch[start..(i + 1)]) is JsonObject table)
                events.Add(table);
        }
        return events;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        if (request.Method != HttpMethod.Post || SplitBatch(body).Count == 0)
            return StandInFaults.Apply("POST ingestion", new HttpResponseMessage(HttpStatusCode.BadRequest) { Content = new StringContent("") });
        lock (m_lock)
            Keep(body.Replace('\n', ' ').Replace('\r', ' '));
        return StandInFaults.Apply("POST ingestion", new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes("{}")) });
    }

    void Keep(string batch)
    {
        var lines = File.Exists(m_path) ? new List<string>(File.ReadAllLines(m_path)) : [];
        lines.Add(batch);
        long size = 0;
        foreach (var line in lines)
            size += Encoding.UTF8.GetByteCount(line) + 1;
        int drop = 0;
        while (size > m_maxBytes && drop < lines.Count)
            size -= Encoding.UTF8.GetByteCount(lines[drop++]) + 1;
        var text = new StringBuilder();
        foreach (var line in lines.Skip(drop))
            text.Append(line).Append('\n');
        OwnerFiles.WriteWhole(m_path, Encoding.UTF8.GetBytes(text.ToString()));
    }
}
