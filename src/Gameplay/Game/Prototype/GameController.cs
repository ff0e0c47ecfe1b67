/*
 * Keeps the newest created controller in a static field, through which OldGameScreen reads the
 * countdown and calls the spawn and restart actions. The countdown starts from m_levelTimeLimit
 * and shrinks each update; reaching zero triggers nothing here. OldGameScreen's OnStart hands over
 * the root under which money labels are created.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The early prototype's controller, kept so that its test scene still runs: a level countdown,
/// a shopper spawner and money labels. The game itself runs on <see cref="GameManager"/>.
/// </summary>
public sealed class GameController : Component
{
    public const string LEVEL_SELECT_SCENE = "levelselect";

    static GameController? m_instance;

    public Template? m_ragdollTemplate;
    public Transform? m_ragdollSpawnPoint;
    public Template? m_moneyUnitHUD;
    public float m_levelTimeLimit = 30f;
    public float m_timeLeft;
    public Transform? m_unitHUDsRoot;

    /// <summary>
    /// Answers null once the stored component is no longer alive, so callers use a null check
    /// instead of reaching a destroyed controller.
    /// </summary>
    public static GameController? Instance => m_instance is { IsAlive: true } ? m_instance : null;

    protected override void OnCreate() => m_instance = this;

    protected override void OnStart() => m_timeLeft = m_levelTimeLimit;

    protected override void OnUpdate() => m_timeLeft = MathF.Max(m_timeLeft - Time.DeltaTime, 0f);

    public void Restart()
    {
        // Without a registered level-select scene the call does nothing and the current scene
        // stays.
        if (Scenes.Exists(LEVEL_SELECT_SCENE))
            Scenes.Load(LEVEL_SELECT_SCENE, LoadMode.Single);
    }

    public void SpawnOneRagdoll()
    {
        if (m_ragdollTemplate != null && m_ragdollSpawnPoint != null)
            m_ragdollTemplate.Instantiate(m_ragdollSpawnPoint.Position, Quaternion.Identity);
    }

    public void ShowMoneyUnitHUD(Transform target, int amount)
    {
        var label = m_moneyUnitHUD?.Instantiate(m_unitHUDsRoot);
        label?.GetComponent<IUnitHUD>()?.Init(target, "$" + amount, true, true);
    }

    public float TimeLeft() => m_timeLeft;

    public void RegisterUnitHUDsRoot(Transform root) => m_unitHUDsRoot = root;
}
