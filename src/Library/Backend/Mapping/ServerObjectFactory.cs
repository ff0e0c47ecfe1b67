namespace Bazzle.Backend;

/// <summary>
/// Maps the "object_type" text of a backend document to its class. The first registration of a
/// name wins; registering a class builds its key tables at once.
/// </summary>
public static class ServerObjectFactory
{
    static readonly OrderedDictionary<string, Func<ServerObjectDocument>> m_idFuncs = [];
    static readonly OrderedDictionary<string, Type> m_idTypes = [];
    static readonly Lock s_lock = new();

    public static void RegisterType<T>(string objectType) where T : ServerObjectDocument, new()
    {
        lock (s_lock)
        {
            if (m_idFuncs.ContainsKey(objectType))
                return;
            m_idFuncs.Add(objectType, static () => new T());
            m_idTypes.Add(objectType, typeof(T));
        }
        _ = new T();
    }

    /// <summary>A new document of the class registered under <paramref name="objectType"/>, or none.</summary>
    public static ServerObjectDocument? CreateInstance(string? objectType)
    {
        if (objectType is null)
            return null;
        Func<ServerObjectDocument>? create;
        lock (s_lock)
            m_idFuncs.TryGetValue(objectType, out create);
        return create?.Invoke();
    }

    /// <summary>The first name registered for exactly <paramref name="type"/>, or none.</summary>
    public static string? GetObjectType(Type type)
    {
        lock (s_lock)
        {
            foreach (var (name, registered) in m_idTypes)
            {
                if (registered == type)
                    return name;
            }
        }
        return null;
    }
}
