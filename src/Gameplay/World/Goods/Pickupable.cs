using System.Globalization;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// A good on the shelves: its value, whether it is present this run, its registration with the
/// goods registry, its impact sounds and its size. Carrying, delivery and banking are in the
/// other parts of this class.
/// </summary>
public sealed partial class Pickupable : Component, IPickupable, ITriggerHandler, ICollisionHandler
{
    public const float MIN_TIME_BETWEEN_IMPACT_SOUNDS = 0.3f;
    public const float FALLBACK_SIZE = 1f;

    /// <summary>Collision energy (kg·m²/s²) above which a bump sounds, and a big bump.</summary>
    const float BUMP_ENERGY = 2000f;
    const float BIG_BUMP_ENERGY = 5000f;

    /// <summary>The world box of the good's look; its diagonal is the good's size.</summary>
    public Func<Bounds?>? m_renderer;
    public int m_value = 100;
    public SceneObject? m_disableWithMe;
    public bool m_bonusGoldItem;
    public Animator? m_animator;
    public float m_timeOfLastImpactSound;
    public IBody? m_rigidBody;
    public bool m_delivered;
    public bool m_bonusLevel;
    public SpecialItem? m_specialItem;
    public Vector3 m_originalScale = Vector3.One;
    public (int X, int Y, int Z) m_intPosition;
    public bool m_objectEnabled = true;

    /// <summary>The store the good was loaded in; its saved flags belong to that store even after the index moves on.</summary>
    int m_levelIndex;

    public Animator? Animator => m_animator;

    /// <summary>The base value times the running earnings boost, the boost rounded to a whole number first.</summary>
    public int Value
    {
        get
        {
            float boost = BoostManager.Exist ? BoostManager.Instance.CurrentEarningsBoost : 1f;
            return (int)Math.Clamp((long)m_value * (long)MathF.Round(boost, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
        }
    }

    protected override void OnCreate()
    {
        var p = Transform.Position;
        m_intPosition = ((int)p.X, (int)p.Y, (int)p.Z);
        m_levelIndex = GameProgressManager.CurrentLevel;
        GameplayEvents.GameStarted += GameplayEvents_GameStarted;
    }

    protected override void OnDestroy() => GameplayEvents.GameStarted -= GameplayEvents_GameStarted;

    protected override void OnStart()
    {
        m_objectEnabled = true;
        m_bonusLevel = GameManager.Exist && GameManager.Instance.CurrentLevelIsBonusLevel();
        var gameplay = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings;
        bool collectedForever = gameplay?.itemsCollectedForever ?? false;
        if (collectedForever && !m_bonusLevel && (Zororuvi.Core?.GetBool(GameKeys.ITEM_COLLECTED, false, GetCollectedSubKey()) ?? false))
        {
            m_objectEnabled = false;
            SceneObject.SetActive(false);
            m_disableWithMe?.SetActive(false);
        }
        if (m_objectEnabled)
        {
            s_index = 0;
            m_originalScale = Transform.LocalScale;
            m_movementRecorder = GetComponent<MovementRecorder>() ?? SceneObject.AddComponent<MovementRecorder>();
            float multiplier = gameplay?.objectValueMultiplier ?? 1f;
            // A value past the 32-bit range stays at its edge rather than wrapping to a loss.
            double scaled = Math.Round((double)multiplier * m_value, MidpointRounding.ToEven);
            m_value = double.IsNaN(scaled) ? 0 : (int)Math.Clamp(scaled, int.MinValue, int.MaxValue);
            m_specialItem = GetComponent<SpecialItem>();
            if (Counts)
                PickupManager.Instance.RegisterPickupable(this);
            SetUpAttachPoints();
            m_animator ??= GetComponent<Animator>();
            m_awakeLayer = SceneObject.Layer;
            FallAsleep();
        }
        if (Counts)
            PickupManager.Instance.AddPickupableValue(this);
    }

    /// <summary>A gold good counts only on a bonus level; every other good always counts.</summary>
    bool Counts => !m_bonusGoldItem || m_bonusLevel;

    /// <summary>The diagonal of the look's world box; 1 without a look.</summary>
    public float Size()
    {
        if (m_renderer?.Invoke() is not { } bounds)
            return FALLBACK_SIZE;
        return (bounds.Max - bounds.Min).Length();
    }

    public void SetOriginalScaleBack() => Transform.LocalScale = m_originalScale;

    /// <summary>Store index, a fixed word, the object's name and its whole-metre start position, unseparated.</summary>
    public string GetCollectedSubKey() => string.Create(CultureInfo.InvariantCulture,
        $"{m_levelIndex}item_collected_sub{SceneObject.Name}{m_intPosition.X}{m_intPosition.Y}{m_intPosition.Z}");

    public void GameplayEvents_GameStarted() => s_firstPick = false;

    void ITriggerHandler.OnTriggerEnter(Collider other) => WakeVolumeEntered(other.SceneObject);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Collided(collision.RelativeVelocity.Length());

    /// <summary>The good's body hit something at <paramref name="relativeSpeed"/> metres per second.</summary>
    public void Collided(float relativeSpeed)
    {
        if (m_delivered || m_rigidBody == null)
            return;
        float now = Time.SinceLevelLoad;
        if (now - m_timeOfLastImpactSound <= MIN_TIME_BETWEEN_IMPACT_SOUNDS)
            return;
        float energy = m_rigidBody.Mass * relativeSpeed * relativeSpeed;
        if (energy > BIG_BUMP_ENERGY)
            WorldSound.PlayRandom(WorldSound.Catalogue?.BigBumps, WorldSound.BUMP_CHANNEL, 1f);
        else if (energy > BUMP_ENERGY)
            WorldSound.PlayRandom(WorldSound.Catalogue?.Bumps, WorldSound.BUMP_CHANNEL, 1f);
        m_timeOfLastImpactSound = now;
    }

    /// <summary>
    /// Saves that this good has been banked, so it stays away from later runs of its store. Not in
    /// the tutorial, which needs its 18 deliveries however often the player leaves it half done.
    /// </summary>
    void SaveCollected()
    {
        if (GameManager.FTUEIsActive())
            return;
        if (Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.itemsCollectedForever ?? false)
            Zororuvi.Core?.SetBool(GameKeys.ITEM_COLLECTED, true, GetCollectedSubKey());
    }
}
