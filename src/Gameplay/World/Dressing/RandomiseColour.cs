using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// Varies the colour of props of one kind: objects whose names share a key take the materials in
/// turn, in the order in which they start, for the whole run of the game.
/// </summary>
public sealed class RandomiseColour : Component
{
    public Material[] m_materials = [];
    public bool m_changeChildrenAsWell;

    static readonly Dictionary<string, int> s_countDict = [];

    /// <summary>The name, or its first four letters when it has six or more (Shelf_A and Shelf_B share "Shel").</summary>
    public static string KeyOf(string name) => name.Length >= 6 ? name[..4] : name;

    protected override void OnStart()
    {
        if (m_materials.Length == 0)
            return;
        string key = KeyOf(SceneObject.Name);
        int count = s_countDict.GetValueOrDefault(key);
        var material = m_materials[count % m_materials.Length];
        if (m_changeChildrenAsWell)
        {
            foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
                renderer.Material = material;
        }
        else if (SceneObject.TryGetComponent<MeshRenderer>(out var own))
        {
            own.Material = material;
        }
        s_countDict[key] = count + 1;
    }
}
