using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>A drop-down of level scenes; choosing one loads it in place of what is loaded.</summary>
public sealed class LevelSelect : Component
{
    public Dropdown? m_dropDown;
    public string[] m_levelNames = [];

    protected override void OnCreate()
    {
        if (m_dropDown != null)
            m_dropDown.Changed += _ => SelectedLevel();
    }

    public void SelectedLevel()
    {
        int index = m_dropDown?.Value ?? -1;
        if (index < 0 || index >= m_levelNames.Length)
            return;
        // Only a registered scene is loaded: a name is never taken as a path.
        if (Scenes.Exists(m_levelNames[index]))
            Scenes.Load(m_levelNames[index], LoadMode.Single);
    }
}
