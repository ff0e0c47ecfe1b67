/*
 * Plays states by name and learns of their end by polling the animator. Play checks the request
 * and stores a LayerData for the layer, replacing any earlier one. OnUpdate waits until the
 * animator reports the requested state, marks it active and then watches for its end.
 * AnimationFinished takes the layer off m_activeKeys and runs the callback, while the record stays
 * for GetCurrentStateName and for OnEnable to resume from. m_animStates must be filled before
 * Play, which ignores names it lacks.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// Plays named states of an animation controller, one layer at a time, and calls back once when a
/// state has run to its end or been left.
/// </summary>
public sealed partial class AnimatorHelper : Component
{
    public bool m_continueAnimationOnEnable = true;
    public bool m_turnOnAnimatorOnEnable = true;
    public Animator? m_animator;
    public List<AnimationHelperState> m_animStates = [];
    public readonly Dictionary<int, LayerData> m_animatorLayerDatas = [];
    /// <summary>
    /// Layers whose latest request has not ended. Each needs a record in m_animatorLayerDatas,
    /// because OnUpdate looks it up unchecked.
    /// </summary>
    public readonly List<int> m_activeKeys = [];

    public IReadOnlyList<AnimationHelperState> AnimStates => m_animStates;

    protected override void OnCreate() => m_animator ??= GetComponent<Animator>();

    public void SetStates(IEnumerable<string> allStates)
    {
        // A new list rather than a cleared one, so a list handed out earlier by GetAnimationList
        // keeps its old contents.
        m_animStates = [];
        foreach (string name in allStates)
            m_animStates.Add(new AnimationHelperState(name));
    }

    public IReadOnlyList<AnimationHelperState> GetAnimationList() => m_animStates;

    public void ChangeAnimaState(int index, string animationName)
    {
        if (index < 0 || index >= m_animStates.Count)
            return;
        m_animStates[index].Rename(animationName);
    }

    public void SetAnimator(Animator animator) => m_animator = animator;

    public Animator? GetAnimator() => m_animator;

    public bool HasAnimationStateWithName(string stateName) => GetAnimStateFromAnimationName(stateName) != null;

    public AnimationHelperState? GetAnimStateFromAnimationName(string name) => NamedAnimState.Named(m_animStates, name);

    public AnimationHelperState? GetAnimStateFromAnimationNameHash(int hash) => NamedAnimState.Hashed(m_animStates, hash);

    /// <summary>Plays a known state on a layer; <paramref name="onFinished"/> is called once when it ends, unless another state replaces it first.</summary>
    public void Play(string animationName, Action? onFinished = null, float startTime = 0f, bool checkIsPlayingFirst = false, float crossFade = 0f, int layer = 0)
    {
        // Each early return in this method drops the request without calling onFinished, so a
        // caller can't rely on the callback alone to move on.
        if (m_animator is not { Enabled: true } animator)
            return;
        if (checkIsPlayingFirst && animator.GetCurrentStateInfo(layer).IsName(animationName))
            return;
        if (!SceneObject.ActiveSelf || !SceneObject.ActiveInHierarchy)
            return;
        var state = GetAnimStateFromAnimationName(animationName);
        if (state == null || !animator.HasState(layer, state.Hash))
            return;
        PlayState(animator, state, onFinished, startTime, crossFade, layer);
    }

    void PlayState(Animator animator, AnimationHelperState? state, Action? onFinished, float startTime, float crossFade, int layer)
    {
        if (state == null)
        {
            onFinished?.Invoke();
            return;
        }
        // A record replaced before its state finished drops its callback.
        m_animatorLayerDatas[layer] = new LayerData(state, onFinished, startTime);
        // A replaced request leaves its layer listed, and a second entry would make OnUpdate visit
        // the layer twice.
        if (!m_activeKeys.Contains(layer))
            m_activeKeys.Add(layer);
        if (crossFade > 0f)
            animator.CrossFadeNormalized(state.animationName, crossFade, layer);
        else
            animator.Play(state.Hash, layer, startTime);
    }

    public void AnimationFinished(int layer)
    {
        // Remove returns false for a layer that has already ended, so a repeated call does
        // nothing.
        if (!m_animatorLayerDatas.TryGetValue(layer, out var data) || !m_activeKeys.Remove(layer))
            return;
        var callback = data.animationCompleteCallback;
        // Cleared before the call because the callback may itself play the next state on this
        // layer; that stores a fresh record and lists the layer again, and nothing here touches
        // either afterwards.
        data.animationCompleteCallback = null;
        callback?.Invoke();
    }

    public string GetCurrentStateName(int layer = 0)
        => m_animatorLayerDatas.TryGetValue(layer, out var data) && data.activeAnimationState != null ? data.activeAnimationState.animationName : "";

    public float GetCurrentStateNormalisedTime(int layer = 0) => m_animator?.GetCurrentStateInfo(layer).NormalizedTime ?? 0f;

    public object? GetAnimatorParameters() => null;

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

    public void SetBool(string key, bool value) => m_animator?.SetBool(key, value);

    public void SetInt(string key, int value) => m_animator?.SetInteger(key, value);

    public void SetFloat(string key, float value) => m_animator?.SetFloat(key, value);

    public void SetTrigger(string key) => m_animator?.SetTrigger(key);

    protected override void OnUpdate()
    {
        if (m_animator == null)
            return;
        for (int i = 0; i < m_activeKeys.Count; i++)
        {
            int layer = m_activeKeys[i];
            var data = m_animatorLayerDatas[layer];
            var info = m_animator.GetCurrentStateInfo(layer);
            data.currentlClipTime = info.NormalizedTime;
            if (data.nextAnimationState is { } next)
            {
                // Until the hashes match, the animator is still reporting some other state, whose
                // end must not count as the end of the new request.
                if (info.NameHash == next.Hash)
                    data.MakeActive(next);
                continue;
            }
            if (data.animationFinished)
                continue;
            int activeHash = data.activeAnimationState?.Hash ?? -1;
            // Ends on a state without length, on a move to another state, or after one full pass,
            // so a looping clip at 1.02 counts as finished.
            if (info.Length <= float.Epsilon || info.NameHash != activeHash || info.NormalizedTime >= 1f)
            {
                data.animationFinished = true;
                AnimationFinished(layer);
                // The layer left the list; the next one moved into its place.
                i--;
            }
        }
    }

    protected override void OnEnable()
    {
        if (m_animator == null)
            return;
        // This can also switch the animator off: with the flag false, Play ignores requests until
        // something else enables it.
        m_animator.Enabled = m_turnOnAnimatorOnEnable;
        if (!m_continueAnimationOnEnable)
            return;
        // Records outlive their callbacks, so layers that have already finished are also put back,
        // at their last recorded time.
        foreach (var (layer, data) in m_animatorLayerDatas)
        {
            if ((data.activeAnimationState ?? data.nextAnimationState) is { } state)
                m_animator.Play(state.Hash, layer, data.currentlClipTime);
        }
    }

    protected override void OnDisable()
    {
        if (m_animator != null)
            m_animator.Enabled = false;
    }
}
