using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Bazzle.Desktop;

/// <summary>
/// A browser process and the debugging pipe that drives it: commands go in as JSON ended by a
/// zero byte on the browser's descriptor 3, answers and events come back the same way on 4.
/// The browser ends when the pipe closes, so it cannot outlive the game, even a killed one.
/// Replies and events are handed over on the pipe's reading thread.
/// </summary>
internal sealed partial class DevToolsPipe : IDisposable
{
    /// <summary>Called with a command's result, or with none and the error text.</summary>
    public delegate void Reply(JsonElement? result, string? error);

    /// <summary>Called with an event's method, its parameters and the session it belongs to (none for the browser's own).</summary>
    public delegate void EventHandler(string method, JsonElement parameters, string? sessionId);

    readonly Process m_process;
    readonly Stream m_input;
    readonly Stream m_output;
    readonly BlockingCollection<byte[]> m_outbox = [];
    readonly ConcurrentDictionary<int, Reply> m_replies = new();
    readonly Thread m_reader;
    readonly Thread m_writer;
    int m_nextId;
    volatile bool m_closed;

    DevToolsPipe(Process process)
    {
        m_process = process;
        m_input = process.StandardInput.BaseStream;
        m_output = process.StandardOutput.BaseStream;
        m_reader = new Thread(ReadLoop) { IsBackground = true, Name = "Browser pipe reader" };
        m_writer = new Thread(WriteLoop) { IsBackground = true, Name = "Browser pipe writer" };
        m_reader.Start();
        m_writer.Start();
    }

    /// <summary>Told of every event; set before the first command.</summary>
    public EventHandler? Events { get; set; }

    /// <summary>Told once when the pipe closes (the browser ended or was closed).</summary>
    public event Action<string>? Closed;

    public int ProcessId => m_process.Id;

    public bool IsOpen => !m_closed;

    /// <summary>Starts a browser with the pipe on its descriptors 3 and 4.</summary>
    /// <exception cref="IOException">The browser could not be started.</exception>
    public static DevToolsPipe Start(string browser, IEnumerable<string> arguments)
    {
        // The shell hands our two pipe ends to the browser as descriptors 3 and 4 and then becomes
        // it; the browser's own output goes nowhere.
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec \"$0\" \"$@\" 3<&0 4>&1 0</dev/null 1>/dev/null 2>/dev/null");
        start.ArgumentList.Add(browser);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start) ?? throw new IOException("the browser did not start");
            return new DevToolsPipe(process);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new IOException("the browser could not be started: " + exception.Message, exception);
        }
    }

    /// <summary>Sends a command; the reply, if wanted, comes on the reading thread.</summary>
    public void Send(string method, Action<Utf8JsonWriter>? parameters = null, string? sessionId = null, Reply? reply = null)
    {
        int id = Interlocked.Increment(ref m_nextId);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("id", id);
            json.WriteString("method", method);
            if (sessionId != null)
                json.WriteString("sessionId", sessionId);
            json.WriteStartObject("params");
            parameters?.Invoke(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        var message = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(message);
        if (reply != null)
            m_replies[id] = reply;
        if (m_closed)
        {
            if (m_replies.TryRemove(id, out var lost))
                lost(null, "the browser has ended");
            return;
        }
        try
        {
            m_outbox.Add(message);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ObjectDisposedException)
        {
            // The pipe has closed: the caller's reply handler hears that the browser has ended.
            if (m_replies.TryRemove(id, out var lost))
                lost(null, "the browser has ended");
        }
    }

    void WriteLoop()
    {
        try
        {
            foreach (var message in m_outbox.GetConsumingEnumerable())
            {
                m_input.Write(message);
                m_input.Flush();
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // Close tells every waiting caller why the browser is gone.
            Close("the browser stopped reading: " + exception.Message);
        }
    }

    void ReadLoop()
    {
        var message = new MemoryStream();
        var chunk = new byte[64 * 1024];
        try
        {
            while (true)
            {
                int read = m_output.Read(chunk, 0, chunk.Length);
                if (read <= 0)
                    break;
                int start = 0;
                for (int i = 0; i < read; i++)
                {
                    if (chunk[i] != 0)
                        continue;
                    message.Write(chunk, start, i - start);
                    Dispatch(message.GetBuffer().AsMemory(0, (int)message.Length));
                    message.SetLength(0);
                    start = i + 1;
                }
                message.Write(chunk, start, read - start);
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // The browser closed its end; Close below tells every waiting caller.
        }
        Close("the browser has ended");
    }

    void Dispatch(ReadOnlyMemory<byte> bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            // A message that is not JSON answers nothing we can match to a caller, so there is no one to tell.
            return;
        }
        using (document)
        {
            var root = document.RootElement;
            try
            {
                if (root.TryGetProperty("id", out var idElement))
                {
                    if (idElement.TryGetInt32(out int id) && m_replies.TryRemove(id, out var reply))
                    {
                        if (root.TryGetProperty("error", out var error))
                            reply(null, error.TryGetProperty("message", out var text) ? text.GetString() : error.GetRawText());
                        else
                            reply(root.TryGetProperty("result", out var result) ? result : default(JsonElement?), null);
                    }
                    return;
                }
                if (root.TryGetProperty("method", out var method) && method.GetString() is { } name)
                {
                    var parameters = root.TryGetProperty("params", out var p) ? p : default;
                    string? session = root.TryGetProperty("sessionId", out var s) ? s.GetString() : null;
                    Events?.Invoke(name, parameters, session);
                }
            }
            catch (Exception exception) when (exception is InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Log.Warning("A browser message could not be read: " + exception.Message);
            }
        }
    }

    void Close(string reason)
    {
        if (m_closed)
            return;
        m_closed = true;
        m_outbox.CompleteAdding();
        foreach (var id in m_replies.Keys)
        {
            if (m_replies.TryRemove(id, out var reply))
                reply(null, reason);
        }
        Closed?.Invoke(reason);
    }

    /// <summary>Asks the browser to close, and ends it if it has not within a second.</summary>
    public void Dispose()
    {
        if (!m_closed)
            Send("Browser.close");
        m_outbox.CompleteAdding();
        m_writer.Join(1000);
        try
        {
            m_input.Dispose();
        }
        catch (IOException)
        {
            // The browser may already have closed its end of the pipe while shutting down.
        }
        if (!m_process.WaitForExit(2000))
        {
            try
            {
                m_process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended between the wait and the kill.
            }
        }
        m_reader.Join(1000);
        m_process.Dispose();
        m_outbox.Dispose();
    }

    /// <summary>True when this process runs as the superuser, where the browser's sandbox cannot start.</summary>
    public static bool RunningAsRoot => OperatingSystem.IsLinux() && GetEffectiveUserId() == 0;

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
