namespace Bazzle.Backend;

/// <summary>A search of the object cache: documents of a class, optionally with exact field texts.</summary>
public class CacheSearchCriteria
{
    /// <summary>Documents of this class, or of a class derived from it, match.</summary>
    public Type type;

    /// <summary>Mapped keys that must hold exactly these texts.</summary>
    public Dictionary<string, string> fieldData = new(StringComparer.Ordinal);

    /// <summary>Also merge the search into every cached or fresh reply of the request.</summary>
    public bool includeInServerResponse;

    public CacheSearchCriteria(Type type) => this.type = type;

    public static CacheSearchCriteria Of<T>() where T : ServerObjectDocument => new(typeof(T));
}
