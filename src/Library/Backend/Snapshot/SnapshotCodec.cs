/*
 * Converts a CacheSerializer graph to bytes and back: a header, then three counted sections for
 * documents, replies and saved requests. Serialize and Deserialize walk the sections in the same
 * order, and each Write helper has a Read helper that must match it call for call, since replies
 * and requests carry no field names. Document fields go through WriteFields and ReadFields
 * instead, which match by name. ServerCache frames the result before writing it, and takes an
 * InvalidDataException from Deserialize to mean that this copy is unreadable and another source
 * should be tried.
 */
using System.Reflection;
using System.Text;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>
/// The byte encoding of the reply-cache snapshot: every document under its registered object type
/// with its declared fields by name, every reply's ids, every saved request's stored fields. Reading
/// makes only registered document types and the mapped classes their fields declare, and refuses
/// nesting, counts and texts beyond what the bytes can hold.
/// </summary>
public static partial class SnapshotCodec
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so the encoding starts with 0x42, 0x5a, 0x43, 0x53.
    /// </summary>
    const uint MAGIC = 0x53435a42; // "BZCS"
    /// <summary>
    /// The reader accepts only this exact number. Raise it when the layout of a reply or request
    /// changes, knowing that existing snapshots are then refused; new document fields do not need
    /// it.
    /// </summary>
    const int VERSION = 1;
    /// <summary>
    /// Applies to writing and reading, and bounds the recursion in both.
    /// </summary>
    const int MAX_DEPTH = 64;

    /// <summary>
    /// These numbers are stored in snapshots, so existing ones must not be reassigned. A new tag
    /// needs a case in both WriteValue and ReadValue.
    /// </summary>
    enum Tag : byte
    {
        Null = 0,
        Text = 1,
        Bool = 2,
        Int = 3,
        Long = 4,
        Float = 5,
        Double = 6,
        JsonTable = 7,
        JsonList = 8,
        Mapped = 9,
        Array = 10,
        Dictionary = 11,
        List = 12,
    }

    public static byte[] Serialize(ServerCache.CacheSerializer graph)
    {
        using var memory = new MemoryStream();
        // Disposing the writer flushes it before ToArray takes the bytes, and leaveOpen keeps the
        // stream usable.
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(MAGIC);
            writer.Write(VERSION);
            writer.Write(graph.cacheObjects.Count);
            foreach (var (key, document) in graph.cacheObjects)
            {
                writer.Write(key);
                // ServerCache leaves unregistered documents out of the graph beforehand. Should
                // one get here, the whole encoding fails and the files on disk stay as they were.
                var type = ServerObjectFactory.GetObjectType(document.GetType())
                    ?? throw new InvalidOperationException(document.GetType().Name + " is not a registered document type");
                writer.Write(type);
                // Each document carries its length, so a reader can skip a type it no longer knows.
                var body = WriteDetached(w => WriteFields(w, document, 0));
                writer.Write(body.Length);
                writer.Write(body);
            }
            writer.Write(graph.cacheRequests.Count);
            foreach (var (key, handler) in graph.cacheRequests)
            {
                writer.Write(key);
                WriteHandler(writer, handler);
            }
            writer.Write(graph.localCache.Count);
            foreach (var (key, request) in graph.localCache)
            {
                writer.Write(key);
                WriteRequest(writer, request);
            }
        }
        return memory.ToArray();
    }

    /// <summary>The graph in <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static ServerCache.CacheSerializer Deserialize(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            // Both numbers are checked before anything else is read, because the rest has meaning
            // only in this layout.
            if (reader.ReadUInt32() != MAGIC || reader.ReadInt32() != VERSION)
                throw new InvalidDataException("Not a snapshot of this version");
            var graph = new ServerCache.CacheSerializer();
            var count = ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var type = reader.ReadString();
                // A length can go through ReadCount because a body of n bytes needs exactly n
                // bytes remaining.
                var length = ReadCount(reader);
                var body = reader.ReadBytes(length);
                if (body.Length != length)
                    throw new EndOfStreamException();
                // The body has already been consumed, so skipping an unknown type leaves the
                // reader at the next key.
                if (ServerObjectFactory.CreateInstance(type) is not { } document)
                    continue;
                // A reader over the body alone keeps a damaged document from running into its
                // neighbour, and the count checks inside it measure against the body's end.
                using var inner = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
                ReadFields(inner, document, 0);
                graph.cacheObjects[key] = document;
            }
            count = ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                graph.cacheRequests[key] = ReadHandler(reader);
            }
            count = ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                graph.localCache[key] = ReadRequest(reader);
            }
            return graph;
        }
        catch (Exception exception) when (exception is EndOfStreamException or IOException or ArgumentException
            or InvalidCastException or FormatException or OverflowException or DecoderFallbackException
            or MissingMethodException or TargetInvocationException or MemberAccessException or NotSupportedException)
        {
            // Callers then need to catch only one type. An InvalidDataException from the checks
            // themselves is not in the list above and passes through unchanged.
            throw new InvalidDataException("The snapshot is damaged: " + exception.Message, exception);
        }
    }

    /// <summary>
    /// The body is built in a buffer of its own because its length must be written ahead of it.
    /// </summary>
    static byte[] WriteDetached(Action<BinaryWriter> write)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
            write(writer);
        return memory.ToArray();
    }

    /// <summary>
    /// ServerCache calls PrepareForSerialize on the handler before it gets here. The two id lists
    /// may be null, but m_order may not.
    /// </summary>
    static void WriteHandler(BinaryWriter writer, ResponseObjectHandler handler)
    {
        writer.Write(handler.m_creationTime);
        // A creation key is a credential: it lives only in the protected store, never on disk here.
        WriteText(writer, null);
        writer.Write(handler.m_order.Length);
        foreach (var id in handler.m_order)
            WriteText(writer, id);
        WriteTexts(writer, handler.m_serializableHitObjectIDs);
        WriteTexts(writer, handler.m_serializableHelperObjectIDs);
    }

    /// <summary>
    /// Initialiser members are evaluated from top to bottom, so their order is the order of the
    /// bytes and must follow WriteHandler.
    /// </summary>
    static ResponseObjectHandler ReadHandler(BinaryReader reader)
    {
        // The cache is attached when the handler is read in.
        var handler = new ResponseObjectHandler(null!)
        {
            m_creationTime = reader.ReadInt64(),
            m_creationKey = ReadText(reader),
        };
        var order = new string?[ReadCount(reader)];
        for (var i = 0; i < order.Length; i++)
            order[i] = ReadText(reader);
        handler.m_order = order;
        handler.m_serializableHitObjectIDs = ReadTexts(reader);
        handler.m_serializableHelperObjectIDs = ReadTexts(reader);
        return handler;
    }

    /// <summary>
    /// Neither retryRequestFromDisk nor requireCacheDependencies is stored: QueueSaved sets the
    /// first to true, and ReadRequest sets the second to false.
    /// </summary>
    static void WriteRequest(BinaryWriter writer, Server.Request request)
    {
        writer.Write(request.method);
        WriteText(writer, request.endpoint);
        WriteText(writer, request.uriObject);
        WriteText(writer, request.action);
        WriteText(writer, request.requestHash);
        WriteText(writer, request.urlOverride);
        writer.Write(request.utcOffset);
        WriteValue(writer, request.requestData.args, 0);
        writer.Write(request.requestData.time);
        WriteText(writer, request.requestData.uri);
        WriteText(writer, request.requestData.argsString);
        writer.Write(request.saveRequestOnExit);
        writer.Write(request.forceDoRequest);
        writer.Write(request.ignoreFrozenRequestsFlag);
    }

    static Server.Request ReadRequest(BinaryReader reader)
    {
        // These assignments read the stream as they run, so they must stay in the order
        // WriteRequest uses.
        var request = new Server.Request
        {
            method = reader.ReadString(),
            endpoint = ReadText(reader),
            uriObject = ReadText(reader),
            action = ReadText(reader),
            requestHash = ReadText(reader),
            urlOverride = ReadText(reader),
            utcOffset = reader.ReadInt64(),
            requireCacheDependencies = false,
        };
        // Anything but a JSON table here, including a stored null, becomes an empty table, so args
        // is not null after reading.
        request.requestData.args = ReadValue(reader, typeof(JsonObject), 0) as JsonObject ?? [];
        request.requestData.time = reader.ReadInt64();
        request.requestData.uri = ReadText(reader);
        request.requestData.argsString = ReadText(reader);
        request.saveRequestOnExit = reader.ReadBoolean();
        request.forceDoRequest = reader.ReadBoolean();
        request.ignoreFrozenRequestsFlag = reader.ReadBoolean();
        return request;
    }

    /// <summary>
    /// A flag byte tells null from text: null is the single byte 0, while "ab" is 1, the length 2
    /// and two letters.
    /// </summary>
    static void WriteText(BinaryWriter writer, string? text)
    {
        writer.Write(text != null);
        if (text != null)
            writer.Write(text);
    }

    static string? ReadText(BinaryReader reader) => reader.ReadBoolean() ? reader.ReadString() : null;

    static void WriteTexts(BinaryWriter writer, List<string>? texts)
    {
        // A count of -1 stands for a null list, which keeps it distinct from an empty one. The
        // entries have no null flag, so none of them may be null.
        writer.Write(texts?.Count ?? -1);
        if (texts == null)
            return;
        foreach (var text in texts)
            writer.Write(text);
    }

    static List<string>? ReadTexts(BinaryReader reader)
    {
        // ReadCount would refuse the -1, so the number is read raw and checked once it is known
        // not to be negative.
        var count = reader.ReadInt32();
        if (count < 0)
            return null;
        CheckCount(reader, count);
        var texts = new List<string>(count);
        for (var i = 0; i < count; i++)
            texts.Add(reader.ReadString());
        return texts;
    }

    static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        CheckCount(reader, count);
        return count;
    }

    /// <summary>Every element takes at least one byte, so a count beyond the remaining bytes is a lie.</summary>
    static void CheckCount(BinaryReader reader, int count)
    {
        // With 10 bytes left, a count of 10 passes and 11 is refused. Callers rely on this before
        // they size an array or list from the count, so a damaged number cannot ask for a huge
        // allocation.
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new InvalidDataException("A count runs past the end of the snapshot");
    }
}
