namespace Bazzle.Core;

/// <summary>The game's store identifiers as the first scene records them; nothing reads them.</summary>
public sealed class PrototypeConfig : BaseBehaviour
{
    public string orvaneAppID = "";
    public string itunesAppID = "";
}
