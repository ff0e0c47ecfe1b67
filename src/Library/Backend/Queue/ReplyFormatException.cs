namespace Bazzle.Backend;

/// <summary>A reply's resources hold a member of the wrong JSON type and cannot be parsed.</summary>
public sealed class ReplyFormatException(string message) : Exception(message);
