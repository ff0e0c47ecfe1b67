/*
 * Passes gifts of experience to the Experience component and reports the outcome in a fixed order:
 * LevelUp if a level was gained, then XPChanged, then the save. XPChanged goes out on each gift,
 * even at the last level, where Experience adds nothing. With m_saveBetweenBoots set, Init reads
 * level and experience back.
 */
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>Wraps the <see cref="Experience"/> on its object with events and optional saving in the device preferences.</summary>
public sealed class ExperienceManager : SceneSingleton<ExperienceManager>
{
    public const string CURRENT_XP = "current_xp";
    public const string CURRENT_LEVEL = "current_level";

    public static event Action<float>? XPChanged;

    public static event Action<int, int>? LevelUp;

    public bool m_saveBetweenBoots;

    Experience? m_xp;

    public Experience XP => m_xp ??= GetComponent<Experience>() ?? SceneObject.AddComponent<Experience>();

    public int Level => XP.Level;

    public int CurrentXP => XP.CurrentXP;

    public float CurrentXPNormalized => XP.CurrentXPNormalized;

    public int MaxLevel => XP.MaxLevel;

    protected override void Init()
    {
        // Experience.OnCreate resets to zero only while uninitialised, so the restored values
        // survive whichever of the two runs first.
        if (m_saveBetweenBoots)
            XP.Init(Preferences.GetInt(CURRENT_LEVEL, 0), Preferences.GetInt(CURRENT_XP, 0));
    }

    public void GiveXP(int xp)
    {
        if (XP.GiveXP(xp))
        {
            LevelUp?.Invoke(XP.Level, XP.GetReward(XP.Level));
            if (m_saveBetweenBoots)
                Preferences.SetInt(CURRENT_LEVEL, XP.Level);
        }
        XPChanged?.Invoke(XP.CurrentXPNormalized);
        if (m_saveBetweenBoots)
        {
            Preferences.SetInt(CURRENT_XP, XP.CurrentXP);
            Preferences.Save();
        }
    }
}
