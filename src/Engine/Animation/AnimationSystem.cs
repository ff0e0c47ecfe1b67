namespace Bazzle.Engine;

/// <summary>
/// Advances every enabled animator and clip player once a frame, after the components'
/// updates and routines and before their late updates.
/// </summary>
internal sealed class AnimationSystem : EngineSystem
{
    static AnimationSystem? s_instance;

    readonly NoticeList m_players = new(static c => ((IAnimated)c).AnimationSlot, static (c, s) => ((IAnimated)c).AnimationSlot = s);

    public static void Add(Component player)
    {
        if (s_instance is null)
        {
            s_instance = new AnimationSystem();
            Runtime.AddSystem(s_instance);
        }
        s_instance.m_players.Add(player);
    }

    public static void Remove(Component player) => s_instance?.m_players.Remove(player);

    public override void AfterUpdate() => m_players.Pass(static c => ((IAnimated)c).Tick());
}

/// <summary>A component the animation system advances.</summary>
internal interface IAnimated
{
    int AnimationSlot { get; set; }

    void Tick();
}
