namespace Bazzle.Kit;

/// <summary>A set of named colours that a host game gives one level's look.</summary>
public class SimplePaletteAsset
{
    public string m_name = "";
    public Dictionary<string, Color> m_colours = [];
}
