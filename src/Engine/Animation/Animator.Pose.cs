/*
 * Binds clips to the objects they drive and writes the blended pose. EnsureBound gives each
 * distinct driven value one slot, shared by all tracks that drive it, and finds the receivers of
 * named events. ApplyPose then starts the slots from their defaults, lets each layer add weighted
 * samples through AddState and AddClip, folds those sums over the layers below, and writes the
 * results to the scene once at the end. Every value travels as a Vector4, whatever its kind.
 * EventReceiver wraps the component method that an event calls.
 */
using System.Reflection;

namespace Bazzle.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Grows as needed; only the first m_slotCount entries are in use.
    /// </summary>
    Slot[] m_slots = [];
    int m_slotCount;
    /// <summary>
    /// Slot index by clip index, then track index; -1 marks a track whose target was not found.
    /// </summary>
    int[][] m_trackSlots = [];
    /// <summary>
    /// Receivers by clip index, then event index; null for callbacks and for methods nothing
    /// receives.
    /// </summary>
    EventReceiver[]?[][] m_receivers = [];
    /// <summary>
    /// Slots the layer in hand has added to. Each enters once per layer, so m_slotCount entries are
    /// enough.
    /// </summary>
    int[] m_touched = [];
    int m_touchedCount;
    /// <summary>
    /// Goes up for every layer blended, which makes old stamps in the slots stale without clearing
    /// them.
    /// </summary>
    int m_stamp;
    bool m_bound;

    /// <summary>
    /// Finds again the objects and components the clips drive and the receivers of their
    /// events, taking their present values as the pose shown where no state drives them.
    /// Needed only when children or components are added after the animator first played.
    /// </summary>
    public void Rebind()
    {
        EnsureGraph();
        m_bound = false;
        EnsureBound();
    }

    void EnsureBound()
    {
        if (m_bound)
            return;
        m_bound = true;
        // The slot array is kept and its entries overwritten, while the tables below are built
        // anew.
        m_slotCount = 0;
        var clips = m_graph.Clips;
        m_trackSlots = new int[clips.Count][];
        m_receivers = new EventReceiver[]?[clips.Count][];
        for (var c = 0; c < clips.Count; c++)
        {
            var tracks = clips[c].Tracks;
            var slots = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
                slots[t] = FindOrAddSlot(tracks[t], clips[c]);
            m_trackSlots[c] = slots;
            var events = clips[c].Events;
            var receivers = new EventReceiver[]?[events.Count];
            for (var e = 0; e < events.Count; e++)
                receivers[e] = events[e].Method is { } method ? FindReceivers(method, clips[c]) : null;
            m_receivers[c] = receivers;
        }
        m_touched = new int[m_slotCount];
    }

    /// <summary>
    /// Returns the slot for a track, adding it if no earlier track of any clip drives the same
    /// value, or -1 with a warning when the target is missing.
    /// </summary>
    int FindOrAddSlot(ClipTrack track, AnimationClip clip)
    {
        var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (target is null)
        {
            Log.Warning($"{this}: clip {clip} drives \"{track.Path}\", which is not below the animator.");
            return -1;
        }
        for (var i = 0; i < m_slotCount; i++)
        {
            ref var slot = ref m_slots[i];
            // Properties match by component type and name, not by instance, so two declared alike
            // share a slot and blend.
            if (slot.Kind == track.Kind && slot.Transform == target
                && (track.Property is null || (slot.Property!.TargetType == track.Property.TargetType && slot.Property.Name == track.Property.Name)))
                return i;
        }
        // The value found now becomes the default, shown whenever no state drives the slot.
        var added = new Slot { Kind = track.Kind, Transform = target, Property = track.Property };
        switch (track.Kind)
        {
            case TrackKind.LocalPosition:
                added.Default = new Vector4(target.LocalPosition, 0f);
                break;
            case TrackKind.LocalScale:
                added.Default = new Vector4(target.LocalScale, 0f);
                break;
            case TrackKind.LocalRotation:
                var rotation = target.LocalRotation;
                added.Default = new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W);
                break;
            default:
                if (!track.Property!.TryBind(target.SceneObject, out var write, out var current))
                {
                    Log.Warning($"{this}: clip {clip} drives {track.Property} on {target.Name}, which has none.");
                    return -1;
                }
                added.Write = write;
                added.Default = current;
                break;
        }
        if (m_slotCount == m_slots.Length)
            Array.Resize(ref m_slots, Math.Max(8, m_slotCount * 2));
        m_slots[m_slotCount] = added;
        return m_slotCount++;
    }

    /// <summary>
    /// Looks only at components on the animator's own object, not its children. Null lets Fire skip
    /// the event.
    /// </summary>
    EventReceiver[]? FindReceivers(string method, AnimationClip clip)
    {
        var found = new List<EventReceiver>();
        foreach (var component in SceneObject.m_components)
        {
            if (EventReceiver.TryCreate(component, method) is { } receiver)
                found.Add(receiver);
        }
        if (found.Count == 0)
            Log.Warning($"{this}: nothing on {Name} receives the event {method} of clip {clip}.");
        return found.Count == 0 ? null : [.. found];
    }

    /// <summary>Writes every driven value: each layer's states blended by weight over the layers below.</summary>
    void ApplyPose()
    {
        if (m_slotCount == 0)
            return;
        // Starting from the defaults makes a value return to rest once no state drives it, rather
        // than keep its last animated value.
        for (var i = 0; i < m_slotCount; i++)
            m_slots[i].Value = m_slots[i].Default;
        for (var l = 0; l < m_layers.Length; l++)
        {
            var run = m_layers[l];
            // The base layer always counts in full; its Weight is not read.
            var layerWeight = l == 0 ? 1f : run.Weight;
            if (run.Current is null || layerWeight <= 0f)
                continue;
            m_stamp++;
            m_touchedCount = 0;
            var fade = run.FadeProgress;
            AddState(run.Current, run.CurrentTime, run.Next is null ? 1f : 1f - fade);
            if (run.Next is { } next)
                AddState(next, run.NextTime, fade);
            for (var t = 0; t < m_touchedCount; t++)
            {
                // The line below amounts to Value * (1 - layerWeight * Weight) + layerWeight *
                // Sum. With 10 below and one state adding 20 at weight 0.25, Sum is 5 and a full
                // layer gives 10 + (5 - 2.5) = 12.5.
                ref var slot = ref m_slots[m_touched[t]];
                // What the layer's states leave undriven keeps the value from below.
                slot.Value += layerWeight * (slot.Sum - slot.Weight * slot.Value);
                // Adding quaternions by component changes their length, so it is brought back to
                // 1. A sum near zero has no direction to normalize and is left alone.
                if (slot.Kind == TrackKind.LocalRotation && slot.Value.LengthSquared() > 1e-12f)
                    slot.Value = Vector4.Normalize(slot.Value);
                // Cleared for the next layer or step, as AddClip only ever adds.
                slot.Sum = Vector4.Zero;
                slot.Weight = 0f;
            }
        }
        // Written after all layers, so the scene sees only the final value.
        for (var i = 0; i < m_slotCount; i++)
            Write(ref m_slots[i]);
    }

    void AddState(GraphState state, float normalizedTime, float weight)
    {
        if (weight <= 0f)
            return;
        if (state.Clip is { } clip)
        {
            AddClip(clip, state.ClipIndex, normalizedTime, weight);
            return;
        }
        if (state.Children is not { } children)
            return;
        // Both clips are sampled at the same normalized time, and their weights split the state's
        // own.
        BlendWeights(state, out var first, out var firstWeight, out var second, out var secondWeight);
        AddClip(children[first].Clip, children[first].ClipIndex, normalizedTime, weight * firstWeight);
        if (second >= 0)
            AddClip(children[second].Clip, children[second].ClipIndex, normalizedTime, weight * secondWeight);
    }

    void AddClip(AnimationClip clip, int clipIndex, float normalizedTime, float weight)
    {
        if (weight <= 0f || clipIndex >= m_trackSlots.Length)
            return;
        var length = clip.Length;
        // A looping clip wraps: 2.25 passes of a 4 s clip sample at 1 s. Others hold their last
        // pose from 1 on.
        var time = length <= 0f ? 0f
            : clip.Loop ? (normalizedTime - MathF.Floor(normalizedTime)) * length
            : Math.Clamp(normalizedTime, 0f, 1f) * length;
        var tracks = clip.Tracks;
        var slots = m_trackSlots[clipIndex];
        // Tracks added to a clip after binding have no slot yet and are passed over until Rebind.
        var count = Math.Min(tracks.Count, slots.Length);
        for (var t = 0; t < count; t++)
        {
            var index = slots[t];
            if (index < 0)
                continue;
            ref var slot = ref m_slots[index];
            var value = tracks[t].Sample(time);
            // q and -q are the same turn; add the one on the side of what is below.
            if (slot.Kind == TrackKind.LocalRotation && Vector4.Dot(value, slot.Value) < 0f)
                value = -value;
            slot.Sum += value * weight;
            slot.Weight += weight;
            // The first sample in this layer lists the slot; later ones only add to its sums.
            if (slot.Stamp != m_stamp)
            {
                slot.Stamp = m_stamp;
                m_touched[m_touchedCount++] = index;
            }
        }
    }

    static void Write(ref Slot slot)
    {
        var transform = slot.Transform;
        // A driven child may have been destroyed since binding.
        if (!transform.SceneObject.IsAlive)
            return;
        var value = slot.Value;
        switch (slot.Kind)
        {
            case TrackKind.LocalPosition:
                var position = new Vector3(value.X, value.Y, value.Z);
                // Writing only changes keeps the transform's version still for caches.
                if (transform.LocalPosition != position)
                    transform.LocalPosition = position;
                break;
            case TrackKind.LocalScale:
                var scale = new Vector3(value.X, value.Y, value.Z);
                if (transform.LocalScale != scale)
                    transform.LocalScale = scale;
                break;
            case TrackKind.LocalRotation:
                var rotation = new Quaternion(value.X, value.Y, value.Z, value.W);
                if (transform.LocalRotation != rotation)
                    transform.LocalRotation = rotation;
                break;
            default:
                // Unlike the transform values, a property is written on every step, even when
                // unchanged.
                slot.Write!(value);
                break;
        }
    }

    /// <summary>One driven value of this animator, with its blend sums for the layer in hand.</summary>
    struct Slot
    {
        /// <summary>
        /// Being a struct in an array, a slot must be changed through a ref; changes to a copy
        /// would be lost.
        /// </summary>
        public TrackKind Kind;
        public Transform Transform;
        public IPropertyBinder? Property;
        public Action<Vector4>? Write;
        public Vector4 Default;
        public Vector4 Value;
        /// <summary>
        /// Weighted samples of the current layer, with Weight as the total of their weights. Both
        /// are zero between layers.
        /// </summary>
        public Vector4 Sum;
        public float Weight;
        public int Stamp;
    }
}

/// <summary>A method on a component that an animation event calls, bound once.</summary>
internal sealed class EventReceiver
{
    const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    Action? m_plain;
    Action<string?>? m_text;
    Action<float>? m_number;
    Action<int>? m_integer;

    EventReceiver(Component owner) => Owner = owner;

    public Component Owner { get; }

    /// <summary>
    /// Tries the forms in order: no argument, string, float, int. The first one returning void
    /// wins, so a method with both an empty and a string overload never gets the text. Null means
    /// no form fits.
    /// </summary>
    public static EventReceiver? TryCreate(Component component, string method)
    {
        var type = component.GetType();
        var receiver = new EventReceiver(component);
        if (type.GetMethod(method, FLAGS, Type.EmptyTypes) is { } plain && plain.ReturnType == typeof(void))
            receiver.m_plain = plain.CreateDelegate<Action>(component);
        else if (type.GetMethod(method, FLAGS, [typeof(string)]) is { } text && text.ReturnType == typeof(void))
            receiver.m_text = text.CreateDelegate<Action<string?>>(component);
        else if (type.GetMethod(method, FLAGS, [typeof(float)]) is { } number && number.ReturnType == typeof(void))
            receiver.m_number = number.CreateDelegate<Action<float>>(component);
        else if (type.GetMethod(method, FLAGS, [typeof(int)]) is { } integer && integer.ReturnType == typeof(void))
            receiver.m_integer = integer.CreateDelegate<Action<int>>(component);
        else
            return null;
        return receiver;
    }

    public void Invoke(AnimationEvent item)
    {
        // TryCreate sets exactly one of the four delegates, so one call is made.
        m_plain?.Invoke();
        m_text?.Invoke(item.Text);
        m_number?.Invoke(item.Number);
        // MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        m_integer?.Invoke((int)MathF.Round(item.Number));
    }
}
