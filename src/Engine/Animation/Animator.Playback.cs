/*
 * Plays an animator's layers forward and fires the events they pass. Step ties it together:
 * Advance moves the clock of each layer's current state, and of the incoming one during a fade,
 * collects events and takes a transition when one is due; then the pose is written and the queued
 * events fire. State time is counted in passes, so 1.5 is halfway through the second pass, except
 * that a state of zero length counts seconds. The values in m_values steer both blends and
 * transition conditions.
 */
namespace Bazzle.Engine;

public sealed partial class Animator
{
    /// <summary>Passes of a looping clip whose events one step may fire; more would be a stall, not play.</summary>
    const int MAX_EVENT_PASSES = 16;

    readonly List<PendingEvent> m_pending = [];
    /// <summary>
    /// Set while FireEvents walks m_pending, so a nested Step only adds to the list and leaves the
    /// walking and clearing to the outer call.
    /// </summary>
    bool m_firing;

    /// <summary>
    /// Moves the animator on by the given seconds (before <see cref="Speed"/>), takes the
    /// transitions due, writes the pose and then fires the events passed.
    /// </summary>
    public void Step(float seconds)
    {
        if (!IsAlive)
            return;
        // The graph must exist before binding, which walks its clips.
        EnsureGraph();
        EnsureBound();
        var delta = seconds * Speed;
        for (var i = 0; i < m_layers.Length; i++)
            Advance(m_layers[i], delta);
        ApplyPose();
        FireEvents();
    }

    /// <summary>
    /// Moves one layer on. No transition is looked for while a fade is still running, so a fade
    /// always plays out before the next one is taken here.
    /// </summary>
    void Advance(LayerRun run, float delta)
    {
        if (run.Current is not { } current)
            return;
        var before = run.CurrentTime;
        run.CurrentTime = Move(current, before, delta);
        CollectEvents(current, before, run.CurrentTime, run.CurrentFresh);
        // Only the first step of a state counts an event lying exactly on its starting time.
        run.CurrentFresh = false;
        if (run.Next is { } next)
        {
            before = run.NextTime;
            run.NextTime = Move(next, before, delta);
            CollectEvents(next, before, run.NextTime, run.NextFresh);
            run.NextFresh = false;
            // The absolute value lets a fade finish under negative speed too. The state's own
            // speed plays no part in it.
            run.FadeElapsed += MathF.Abs(delta);
            if (run.FadeElapsed < run.FadeDuration)
                return;
            run.FinishFade();
        }
        // When a fade has just ended, before holds the incoming state's earlier time, so its exit
        // points are judged on its own clock.
        TakeTransition(run, before, run.CurrentTime);
    }

    /// <summary>
    /// Turns seconds into passes: 0.5 s in a 2 s state at speed 1 adds 0.25. Playing backwards
    /// stops at 0.
    /// </summary>
    float Move(GraphState state, float time, float delta)
    {
        var length = StateLength(state);
        var change = delta * state.Speed;
        return MathF.Max(0f, time + (length > 0f ? change / length : change));
    }

    internal float StateLength(GraphState state)
    {
        if (state.Clip is { } clip)
            return clip.Length;
        if (state.Children is not { } children)
            return 0f;
        // A blend's length is the weighted mean of its two clips: 1 s at 0.75 and 2 s at 0.25 give
        // 1.25 s. Both clips share one normalized time, so they stay in phase while the parameter
        // changes.
        BlendWeights(state, out var first, out var firstWeight, out var second, out var secondWeight);
        var length = children[first].Clip.Length * firstWeight;
        if (second >= 0)
            length += children[second].Clip.Length * secondWeight;
        return length;
    }

    /// <summary>The two neighbouring clips of a blend around the parameter's value, and their weights.</summary>
    void BlendWeights(GraphState state, out int first, out float firstWeight, out int second, out float secondWeight)
    {
        // Needs at least one child, with thresholds in ascending order. A second of -1 means one
        // clip plays alone, as it does at or beyond either end. With thresholds 0, 2 and 6, a
        // value of 3 gives child 1 at 0.75 and child 2 at 0.25.
        var children = state.Children!;
        var value = state.BlendParameterIndex >= 0 ? m_values[state.BlendParameterIndex] : 0f;
        first = 0;
        firstWeight = 1f;
        second = -1;
        secondWeight = 0f;
        if (children.Length == 1 || value <= children[0].Threshold)
            return;
        if (value >= children[^1].Threshold)
        {
            first = children.Length - 1;
            return;
        }
        for (var i = 0; i + 1 < children.Length; i++)
        {
            if (value >= children[i + 1].Threshold)
                continue;
            var span = children[i + 1].Threshold - children[i].Threshold;
            var share = span > 0f ? (value - children[i].Threshold) / span : 1f;
            first = i;
            firstWeight = 1f - share;
            second = i + 1;
            secondWeight = share;
            return;
        }
    }

    /// <summary>
    /// Takes at most one transition per step. The layer's any-state list goes before the state's
    /// own, and within a list the first one due wins.
    /// </summary>
    void TakeTransition(LayerRun run, float before, float now)
    {
        var current = run.Current!;
        var any = m_graph.Layers[run.Index].AnyTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            // Without CanRestart, a condition that stays true would restart the current state on
            // every step.
            if ((transition.To != current || transition.CanRestart) && IsDue(transition, current, before, now))
            {
                Take(run, transition);
                return;
            }
        }
        var own = current.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (IsDue(own[i], current, before, now))
            {
                Take(run, own[i]);
                return;
            }
        }
    }

    /// <summary>
    /// A transition is due when its exit time, if any, is reached and all its conditions hold. With
    /// neither exit time nor conditions it is never due.
    /// </summary>
    bool IsDue(GraphTransition transition, GraphState state, float before, float now)
    {
        var conditions = transition.ConditionList;
        if (transition.ExitTime is { } exit)
        {
            // With exit 0.75, a step from 1.7 to 1.8 goes from floor(0.95) = 0 to floor(1.05) = 1
            // and is due. Conditions must hold on that very step, or they wait for the next pass.
            // Otherwise every step at or past the exit time qualifies.
            if (state.Loop && exit < 1f)
            {
                // Once in every pass, at the moment the exit point is crossed.
                if (MathF.Floor(now - exit) <= MathF.Floor(before - exit))
                    return false;
            }
            else if (now < exit)
            {
                return false;
            }
        }
        else if (conditions.Count == 0)
        {
            return false;
        }
        var indexes = transition.ParameterIndexes;
        for (var i = 0; i < conditions.Count; i++)
        {
            // A condition whose parameter has no index blocks the transition.
            var index = i < indexes.Length ? indexes[i] : -1;
            if (index < 0)
                return false;
            var value = m_values[index];
            var condition = conditions[i];
            var holds = condition.Mode switch
            {
                ConditionMode.IsSet => value != 0f,
                ConditionMode.IsNotSet => value == 0f,
                ConditionMode.Greater => value > condition.Value,
                ConditionMode.Less => value < condition.Value,
                ConditionMode.Equal => value == condition.Value,
                ConditionMode.NotEqual => value != condition.Value,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    void Take(LayerRun run, GraphTransition transition)
    {
        var indexes = transition.ParameterIndexes;
        // Triggers are used up by the transition that tests them, so one set causes one
        // transition. Other kinds of parameter keep their value.
        foreach (var index in indexes)
        {
            if (index >= 0 && m_graph.Parameters[index].Kind == ParameterKind.Trigger)
                m_values[index] = 0f;
        }
        if (transition.Duration <= 0f)
            run.Start(transition.To, transition.Offset);
        else
            run.FadeTo(transition.To, transition.Offset, transition.Duration);
    }

    void CollectEvents(GraphState state, float before, float now, bool fresh)
    {
        // A paused or reversed state fires nothing, but a fresh one may still fire an event at its
        // exact start.
        if (now <= before && !fresh)
            return;
        if (state.Clip is { } clip)
        {
            CollectEvents(clip, state.ClipIndex, before, now, fresh);
        }
        else if (state.Children is { } children)
        {
            // Only the clip that shows most speaks, so a blend of two walks makes one set of steps.
            BlendWeights(state, out var first, out var firstWeight, out var second, out var secondWeight);
            var loudest = second >= 0 && secondWeight > firstWeight ? children[second] : children[first];
            CollectEvents(loudest.Clip, loudest.ClipIndex, before, now, fresh);
        }
    }

    void CollectEvents(AnimationClip clip, int clipIndex, float before, float now, bool fresh)
    {
        var events = clip.Events;
        if (events.Count == 0)
            return;
        var receivers = clipIndex < m_receivers.Length ? m_receivers[clipIndex] : null;
        var length = clip.Length;
        // No time passes in a clip without length, so all its events fire once, when the state is
        // fresh.
        if (length <= 0f)
        {
            if (fresh)
            {
                for (var i = 0; i < events.Count; i++)
                    Queue(events, receivers, i);
            }
            return;
        }
        // Seconds since the state's time 0, running on across passes instead of wrapping.
        var from = before * length;
        var to = now * length;
        if (!clip.Loop)
        {
            // Once the clip has ended, from is no less than this capped end, so nothing fires
            // again while the last pose is held.
            to = MathF.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                if (Passed(events[i].Time, from, to, fresh))
                    Queue(events, receivers, i);
            }
            return;
        }
        // Starts with the pass that holds from. For a 2 s loop stepping from 1.8 to 2.2, an event
        // at 1.9 fires in the first pass and one at 0.1 fires as 2.1 in the second.
        var passStart = MathF.Floor(from / length) * length;
        for (var pass = 0; pass < MAX_EVENT_PASSES && passStart <= to; pass++, passStart += length)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (Passed(passStart + events[i].Time, from, to, fresh))
                    Queue(events, receivers, i);
            }
        }
    }

    /// <summary>
    /// The start is left out and the end included, so an event on the border of two steps fires
    /// once, in the earlier one.
    /// </summary>
    static bool Passed(float time, float from, float to, bool fresh) => (time > from || (fresh && time >= from)) && time <= to;

    void Queue(IReadOnlyList<AnimationEvent> events, EventReceiver[]?[]? receivers, int index)
        => m_pending.Add(new PendingEvent(events[index], receivers is not null && index < receivers.Length ? receivers[index] : null));

    /// <summary>Fires after the pose is written, so receivers see it; they may play, stop or destroy.</summary>
    void FireEvents()
    {
        if (m_firing || m_pending.Count == 0)
            return;
        m_firing = true;
        try
        {
            // Events queued by a step taken inside a receiver join the end of this loop.
            for (var i = 0; i < m_pending.Count; i++)
                Fire(m_pending[i]);
        }
        finally
        {
            m_firing = false;
            m_pending.Clear();
        }
    }

    void Fire(PendingEvent pending)
    {
        // A callback takes the place of receivers. Exceptions are logged here so that one failing
        // handler does not keep the remaining events from firing.
        var item = pending.Event;
        if (item.Callback is { } callback)
        {
            try
            {
                callback(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{this} event {item}");
            }
            return;
        }
        if (pending.Receivers is not { } receivers)
            return;
        foreach (var receiver in receivers)
        {
            // Checked just before each call, since an earlier receiver may have destroyed this
            // one.
            if (!receiver.Owner.IsAlive)
                continue;
            try
            {
                receiver.Invoke(item);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{receiver.Owner} event {item}");
            }
        }
    }

    /// <summary>
    /// Holds its own reference to the receivers, so a Rebind made while events fire does not change
    /// those already queued.
    /// </summary>
    readonly record struct PendingEvent(AnimationEvent Event, EventReceiver[]? Receivers);
}
