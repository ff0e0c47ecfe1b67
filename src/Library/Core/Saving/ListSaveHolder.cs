namespace Bazzle.Core;

/// <summary>The stored form of a saved list: {"savedList": [...]}.</summary>
public sealed class ListSaveHolder<T>
{
    public List<T>? savedList;
}
