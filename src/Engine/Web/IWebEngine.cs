namespace Bazzle.Engine;

/// <summary>
/// A browser engine that the host provides: it opens pages that draw off screen and are shown by
/// a <see cref="WebView"/>. Called on the main thread only.
/// </summary>
public interface IWebEngine
{
    /// <summary>Opens an empty page of the given size in pixels; it loads nothing until told to.</summary>
    IWebPage Open(int width, int height, WebPageOptions options);
}

/// <summary>Switches that hold for a page from the moment it opens.</summary>
/// <param name="MediaAutoplay">Media may start playing without a touch.</param>
/// <param name="InlineMediaPlay">Videos play inside the page rather than full screen.</param>
public readonly record struct WebPageOptions(bool MediaAutoplay, bool InlineMediaPlay);
