using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The little scene of the level-complete screen: the run's delivered goods are thrown up one by
/// one in front of a camera that films into a texture, and each one reports its value as it flies.
/// </summary>
public sealed class TallyCorner : BaseBehaviour, ITallyCorner
{
    public const string TEXTURE_NAME = "RealTimeTexture";

    /// <summary>Longest interval between two launches, in seconds.</summary>
    public const float MAX_STEP = 0.5f;

    static TallyCorner? s_currentInstance;

    public float m_maxTallyTime = 3f;
    public Transform? m_container;
    public Camera? m_camera;
    public UIAnimator? m_animator;

    Texture? m_texture;
    readonly List<IPickupable> m_objectsToTally = [];

    /// <summary>The tally corner made last.</summary>
    public static TallyCorner? CurrentInstance => s_currentInstance is { IsAlive: true } ? s_currentInstance : null;

    /// <summary>Goods waiting for the tally.</summary>
    public int Count => m_objectsToTally.Count;

    protected override void OnCreate()
    {
        s_currentInstance = this;
        m_animator ??= SceneObject.GetComponentInChildren<UIAnimator>();
        EnsureTexture();
        int maxTally = GameSave.Settings?.gameplaySettings?.maxTallyTime ?? 3500;
        m_maxTallyTime = maxTally / 1000f - 0.5f;
    }

    public Texture? GetRenderTexture()
    {
        EnsureTexture();
        return m_texture;
    }

    // The film matches the window; a window not yet sized (or resized since) gets a new one.
    void EnsureTexture()
    {
        var size = DrawList.Current.ScreenSize;
        int width = Math.Max(1, (int)size.X);
        int height = Math.Max(1, (int)size.Y);
        if (m_texture != null && m_texture.Width == width && m_texture.Height == height)
            return;
        m_texture = new Texture(width, height, isRenderTarget: true);
        if (m_camera != null)
            m_camera.TargetTexture = m_texture;
    }

    public void AddObjectToTallyLIst(IPickupable good) => m_objectsToTally.Add(good);

    public void TallyObjects() => StartRoutine(TallyRoutine());

    /// <summary>Seconds between launches for <paramref name="count"/> goods: the tally's time shared out, at most half a second.</summary>
    public static float LaunchStep(float maxTallyTime, int count) => count <= 0 ? MAX_STEP : MathF.Min(MAX_STEP, maxTallyTime / count);

    IEnumerator TallyRoutine()
    {
        int n = m_objectsToTally.Count;
        if (n > 0)
        {
            float launch = m_maxTallyTime / n;
            float step = LaunchStep(m_maxTallyTime, n);
            m_animator?.SetAnimatorSpeed(1f / step);
            var wait = new WaitSeconds(step);
            int i = 0;
            while (i < n)
            {
                float dt = Time.DeltaTime;
                while (i < n && dt > 0f)
                {
                    Launch(m_objectsToTally[i]);
                    i++;
                    dt -= launch;
                }
                yield return wait;
            }
        }
        m_objectsToTally.Clear();
        yield return new WaitSeconds(0.5f);
        GameplayEvents.SendTallyFinishedEvent();
    }

    void Launch(IPickupable good)
    {
        var item = good.SceneObject;
        if (!item.IsAlive)
            return;
        item.Transform.SetParent(m_container ?? Transform, worldPositionStays: false);
        if (item.GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
        item.Transform.LocalPosition = new Vector3(GameRandom.Range(-0.5f, 0.5f), 0f, GameRandom.Range(-10, 40));
        good.SetOriginalScaleBack();
        item.SetActive(true);
        var flight = item.GetComponent<TallyFlight>() ?? item.AddComponent<TallyFlight>();
        var spin = GameRandom.InsideUnitCircle;
        flight.Throw(new Vector3(GameRandom.Range(-1f, 1f), 15f, 0f), new Vector3(spin.X, spin.Y, 0f) * 360f);
        StartRoutine(Report(good));
    }

    IEnumerator Report(IPickupable good)
    {
        yield return new WaitSeconds(0.5f);
        ScreenServices.Haptic(HapticType.MEDIUM);
        GameplayEvents.SendTallyElementShowedEvent(good.Value, m_objectsToTally.Count);
        yield return new WaitSeconds(2f);
        if (good.SceneObject.IsAlive)
            SceneObject.Destroy(good.SceneObject);
    }
}
