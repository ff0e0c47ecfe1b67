namespace Bazzle.Kit;

/// <summary>One cosmetic item: its identity, the localisation key of its name, its scene object and its picture.</summary>
public sealed class CosmeticData
{
    public string clientID = "";
    public string localKey = "";
    public SceneObject? sceneObject;
    public Texture? displayImage;
}
