using System.Text.Json;
using StbImageSharp;

namespace Bazzle.Desktop;

internal sealed partial class ChromiumPage
{
    readonly Lock m_frameGate = new();
    byte[]? m_framePixels;
    int m_frameWidth;
    int m_frameHeight;
    int m_frameVersion;
    int m_frameTaken;
    bool m_startTold;

    public bool TryTakeFrame(Texture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (m_frameGate)
        {
            if (m_framePixels is null || m_frameVersion == m_frameTaken)
                return false;
            m_frameTaken = m_frameVersion;
            target.Replace(m_frameWidth, m_frameHeight, m_framePixels);
            // The texture owns these pixels now; the next picture comes in a new array.
            m_framePixels = null;
            return true;
        }
    }

    /// <summary>An event of this page's session, on the pipe's reading thread.</summary>
    internal void OnEvent(string method, JsonElement parameters)
    {
        if (m_disposed)
            return;
        switch (method)
        {
            case "Page.screencastFrame":
                OnFrame(parameters);
                break;
            case "Page.frameStartedLoading":
                // A document can report its start more than once; the view hears of it once a load.
                if (IsMainFrame(parameters, "frameId") && !m_startTold)
                {
                    m_startTold = true;
                    m_status = 0;
                    m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Started, m_loadAddress ?? ""));
                }
                break;
            case "Network.responseReceived":
                if (parameters.TryGetProperty("type", out var type) && type.GetString() == "Document" && IsMainFrame(parameters, "frameId")
                    && parameters.TryGetProperty("response", out var response) && response.TryGetProperty("status", out var status))
                {
                    m_status = status.GetInt32();
                }
                break;
            case "Page.loadEventFired":
                m_startTold = false;
                m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Finished, m_loadAddress ?? "", Status: m_status));
                break;
            case "Runtime.bindingCalled":
                OnBinding(parameters);
                break;
            case "Fetch.requestPaused":
                ServeLocal(parameters);
                break;
            case "Page.javascriptDialogOpening":
                // A dialog would stop the page for good: nobody can answer it inside the game.
                Send("Page.handleJavaScriptDialog", json => json.WriteBoolean("accept", false));
                break;
            case "Inspector.targetCrashed":
                OnLost("the page crashed");
                break;
        }
    }

    bool IsMainFrame(JsonElement parameters, string key) =>
        parameters.TryGetProperty(key, out var frame) && frame.GetString() == m_targetId;

    void OnBinding(JsonElement parameters)
    {
        if (!parameters.TryGetProperty("name", out var name) || name.GetString() != BINDING
            || !parameters.TryGetProperty("payload", out var payload) || payload.GetString() is not { } text)
        {
            return;
        }
        if (text == HostScript.CLOSE)
            m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.CloseRequested, ""));
        else if (text.StartsWith(HostScript.MESSAGE, StringComparison.Ordinal))
            m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Message, text[HostScript.MESSAGE.Length..]));
    }

    void OnFrame(JsonElement parameters)
    {
        if (parameters.TryGetProperty("sessionId", out var frameSession))
        {
            int id = frameSession.GetInt32();
            Send("Page.screencastFrameAck", json => json.WriteNumber("sessionId", id));
        }
        if (!parameters.TryGetProperty("data", out var data) || !data.TryGetBytesFromBase64(out var bytes))
            return;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A frame the browser garbled is dropped; the next one replaces it a moment later.
            return;
        }
        // Pictures drawn before the page took its size (or a new one) would flash at the wrong shape.
        if (Math.Abs(image.Width - m_width) > 2 || Math.Abs(image.Height - m_height) > 2)
            return;
        lock (m_frameGate)
        {
            m_framePixels = image.Data;
            m_frameWidth = image.Width;
            m_frameHeight = image.Height;
            m_frameVersion++;
        }
    }

    // Only the page's own file is served under the private origin; anything else asked for there is not found.
    void ServeLocal(JsonElement parameters)
    {
        if (!parameters.TryGetProperty("requestId", out var idElement) || idElement.GetString() is not { } requestId)
            return;
        string? url = parameters.TryGetProperty("request", out var request) && request.TryGetProperty("url", out var u) ? u.GetString() : null;
        string? path;
        lock (m_gate)
            path = url != null && url == m_servedAddress ? m_servedPath : null;
        byte[]? body = null;
        if (path != null)
        {
            try
            {
                body = File.ReadAllBytes(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The page is then answered 404, as for a file that is not there.
            }
        }
        Send("Fetch.fulfillRequest", json =>
        {
            json.WriteString("requestId", requestId);
            json.WriteNumber("responseCode", body is null ? 404 : 200);
            json.WriteStartArray("responseHeaders");
            json.WriteStartObject();
            json.WriteString("name", "Content-Type");
            json.WriteString("value", body is null ? "text/plain" : ContentType(path!));
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteBase64String("body", body ?? "not found"u8.ToArray());
        });
    }

    static string ContentType(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        ".js" => "text/javascript",
        ".svg" => "image/svg+xml",
        // The web-resource cache names files by the stage's format, and a page may come without one.
        _ => "text/html; charset=utf-8",
    };
}
