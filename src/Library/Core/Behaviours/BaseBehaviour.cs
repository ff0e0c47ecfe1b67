using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// Base of the library's and the game's components. It cancels the web images a component asked
/// for under a cancel key when the component is destroyed, so a late image never lands on a dead
/// component.
/// </summary>
public abstract partial class BaseBehaviour : Component
{
    List<string>? m_imageRequests;

    /// <summary>Cancels every image request made under a cancel key, in the order they were made.</summary>
    public void CancelRequests()
    {
        if (m_imageRequests == null)
            return;
        foreach (string key in m_imageRequests)
            CancelImageRequest(key);
        m_imageRequests.Clear();
    }

    /// <summary>Subclasses that handle destruction call this first.</summary>
    protected override void OnDestroy() => CancelRequests();

    void RememberImageRequest(string cancelKey) => (m_imageRequests ??= []).Add(cancelKey);

    static partial void CancelImageRequest(string cancelKey);
}
