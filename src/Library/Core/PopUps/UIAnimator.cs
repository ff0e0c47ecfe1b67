/*
 * Drives a pop-up's or other interface object's animator by state name and reports when a started
 * state ends. PlayAnimation only records a request: it stores the callback and the incoming state,
 * then tells the animator to play. Each late update TrackState compares the animator's current
 * state with that request, makes it active once it is really playing, and in later updates watches
 * for its end and runs the callback. ApplyPosition then corrects the object's local position by
 * the flags of the state. A new request replaces the stored callback without running it.
 */
namespace Bazzle.Core;

/// <summary>
/// Plays named animation states of an interface object's animator and says when the one it
/// started has finished: at its end, when another state takes over, or at once for a clip of no length.
/// </summary>
public sealed partial class UIAnimator : BaseBehaviour
{
    const float FIRST_FRAME_STEP = 0.02f;

    readonly List<UIAnimState> m_animStates = [];
    Animator? m_animator;
    public bool m_useFirstFrameHack;
    public bool m_continueAnimationWhenEnabled = true;
    public bool m_turnOnAnimatorWhenEnabled = true;
    Vector3 m_startPosition;
    bool m_animStarted;
    Action? m_animFinishedCallback;
    UIAnimState? m_activeUIAnimState;
    UIAnimState? m_incomingUIAnimState;
    /// <summary>
    /// Starts true so that no end is reported before a state has become active.
    /// </summary>
    bool m_activeAnimHasFinished = true;
    /// <summary>
    /// Normalised time last seen on the watched layer; OnEnable resumes from it.
    /// </summary>
    float m_currentClipTime;
    bool m_isOverrideFirstPosition;
    bool m_isRelativePosition;
    int m_layer;
    bool m_started;

    public List<UIAnimState> GetAnimationList() => m_animStates;

    public void SetAnimator(Animator? animator) => m_animator = animator;

    public Animator? GetAnimator() => m_animator;

    public string GetCurrentAnim() => m_activeUIAnimState?.animationName ?? "";

    public bool HasAnimationStateWithName(string name) => GetAnimStateFromAnimationName(name) != null;

    public UIAnimState? GetAnimStateFromAnimationName(string name) => NamedAnimState.Named(m_animStates, name);

    public UIAnimState? GetAnimStateFromAnimationNameHash(int hash) => NamedAnimState.Hashed(m_animStates, hash);

    /// <summary>Adds a state unless one of that name is listed.</summary>
    public void AddState(string name, bool positionRelative = false, bool overrideFirstPosition = false)
    {
        if (!HasAnimationStateWithName(name))
            m_animStates.Add(new UIAnimState(name, positionRelative, overrideFirstPosition));
    }

    public void ChangeAnimaState(int index, string name) => m_animStates[index].Rename(name);

    /// <summary>
    /// Starts a listed state. Nothing happens (and <paramref name="onFinished"/> never runs) when the
    /// animator is off, the object is inactive or the state is not listed.
    /// </summary>
    public void PlayAnimation(string animationName, Action? onFinished = null, float startTime = 0, bool checkIsPlayingFirst = false,
        float crossFade = 0, int layer = 0)
    {
        var animator = m_animator;
        if (animator == null || !animator.Enabled)
            return;
        // A state already playing is left alone: the new onFinished is dropped and the earlier
        // callback stays in place.
        if (checkIsPlayingFirst && animator.GetCurrentStateInfo(layer).IsName(animationName))
            return;
        var state = GetAnimStateFromAnimationName(animationName);
        // PopUpBase.CanPlayOutro tests for these refusals beforehand, since a refused call never
        // reports back.
        if (!SceneObject.ActiveSelf || !SceneObject.ActiveInHierarchy || state == null)
            return;
        m_animFinishedCallback = onFinished;
        m_incomingUIAnimState = state;
        // The resting place is taken before the animation moves the object; both position modes
        // work from it.
        m_startPosition = Transform.LocalPosition;
        m_isOverrideFirstPosition = state.overrideFirstPosition;
        m_isRelativePosition = state.isPositionRelative;
        m_layer = layer;
        // startTime counts only without a cross-fade.
        if (crossFade > 0)
            animator.CrossFadeNormalized(animationName, crossFade);
        else
            animator.Play(animationName, layer, startTime);
        // Until TrackState sees the new state playing, ApplyPosition treats its time as 0.
        m_animStarted = false;
        m_currentClipTime = 0;
    }

    /// <summary>Runs and clears the finish callback.</summary>
    public void AnimationFinished()
    {
        // Cleared before the call, so a callback that starts another animation keeps the one it
        // registers.
        var callback = m_animFinishedCallback;
        m_animFinishedCallback = null;
        callback?.Invoke();
    }

    public void SetAnimatorSpeed(float speed)
    {
        if (m_animator != null)
            m_animator.Speed = speed;
    }

    public void StopAnimator()
    {
        if (m_animator != null)
            m_animator.Enabled = false;
    }

    /// <summary>
    /// An animator given through SetAnimator beforehand is kept.
    /// </summary>
    protected override void OnCreate() => m_animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (m_animator == null)
            return;
        m_animator.Enabled = m_turnOnAnimatorWhenEnabled;
        // Takes up the active state where it was last seen, not at its beginning.
        if (m_activeUIAnimState != null && m_continueAnimationWhenEnabled)
            m_animator.Play(m_activeUIAnimState.animationName, m_layer, m_currentClipTime);
    }

    protected override void OnDisable()
    {
        if (m_animator != null)
            m_animator.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        var animator = m_animator;
        if (animator == null)
            return;
        if (!m_started)
        {
            m_started = true;
            if (m_useFirstFrameHack)
                animator.Step(FIRST_FRAME_STEP);
        }
        // Tracking comes first, so the position follows the flags of the state found in this same
        // update.
        TrackState(animator);
        ApplyPosition(animator);
    }

    void TrackState(Animator animator)
    {
        var current = animator.GetCurrentStateInfo(m_layer);
        m_currentClipTime = current.NormalizedTime;
        if (m_incomingUIAnimState != null)
        {
            if (current.NameHash == m_incomingUIAnimState.GetAnimNameHash())
            {
                MakeActive(m_incomingUIAnimState);
                m_incomingUIAnimState = null;
            }
            // While a request is pending, the end of the previous state must not run the new
            // callback, so the end is tested from the next late update on.
            return;
        }
        if (!m_activeAnimHasFinished)
        {
            int activeHash = m_activeUIAnimState?.GetAnimNameHash() ?? -1;
            // A looping state therefore counts as finished after its first pass.
            if (current.Length <= float.Epsilon || current.NameHash != activeHash || current.NormalizedTime >= 1f)
            {
                m_activeAnimHasFinished = true;
                AnimationFinished();
            }
        }
        // Follows a listed state the animator entered without PlayAnimation; an unlisted one
        // leaves the active state as it was.
        if (current.NameHash != (m_activeUIAnimState?.GetAnimNameHash() ?? -1))
        {
            var listed = GetAnimStateFromAnimationNameHash(current.NameHash);
            if (listed != null)
                MakeActive(listed);
        }
    }

    void MakeActive(UIAnimState state)
    {
        m_activeUIAnimState = state;
        m_isOverrideFirstPosition = state.overrideFirstPosition;
        m_isRelativePosition = state.isPositionRelative;
        // Arms the end test in TrackState for this state.
        m_activeAnimHasFinished = false;
        m_animStarted = true;
    }

    void ApplyPosition(Animator animator)
    {
        if (m_isRelativePosition)
        {
            // Added in every late update, so it relies on the animator having written a fresh
            // offset first.
            Transform.LocalPosition += m_startPosition;
        }
        else if (m_isOverrideFirstPosition)
        {
            float t = m_animStarted ? animator.GetCurrentStateInfo(m_layer).NormalizedTime : 0f;
            var animated = Transform.LocalPosition;
            // Blends from the start position to the animated one as the clip runs. With start x
            // 100, animated x 20 and t 0.25, x is 20 + 80 * 0.75 = 80; from t 1 on it is 20.
            Transform.LocalPosition = animated + (m_startPosition - animated) * (1f - Math.Clamp(t, 0f, 1f));
        }
    }
}
