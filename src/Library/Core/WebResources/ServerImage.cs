namespace Bazzle.Core;

/// <summary>A loaded web image; <paramref name="isCached"/> is true when it came from memory.</summary>
public readonly record struct ServerImage(Texture texture, bool isCached);

/// <summary>How far a web image's download has come.</summary>
public readonly record struct ProgressResponse(float progress, bool isDone);
