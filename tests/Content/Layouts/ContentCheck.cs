/*
 * Collects faults in built scene content as readable lines instead of stopping at the first. A
 * check is made by WithShippedTexts, which loads the known text keys; callers then run Sounds,
 * Inspect and Overlaps in whatever order they like and read Problems. Inspect walks a tree of
 * objects, passing its components to Fields for empty references and to State for missing
 * animation states. Overlaps compares world boxes pairwise. The two tables of excused fields
 * decide which empty references go unreported.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

/// <summary>
/// Looks over built scene objects for what a player would trip on: a text key with no text, a sound
/// entry with no clip, an animation state the animator does not have, a reference field left empty
/// and goods that start inside one another. Each problem names its file and its place.
/// </summary>
internal sealed class ContentCheck
{
    /// <summary>Fields that are empty on purpose in what ships, with why.</summary>
    static readonly Dictionary<string, string> s_optional = new(StringComparer.Ordinal)
    {
        // Filled in by the component itself when it starts.
        ["TreasureTrigger.m_pickupable"] = "found on its own object",
        ["TreasureDrop.m_animator"] = "found on its own object",
        ["Pickupable.m_animator"] = "found on its own object",
        ["Pickupable.m_specialItem"] = "found on its own object",
        ["Pickupable.m_disableWithMe"] = "only goods with a separate look use it",
        ["ConveyorBelt.m_travelatorMaterial"] = "taken from the belt's renderer",
        ["ConveyorBelt.m_collider"] = "taken from its own object",
        ["CircleConveyor.m_rigidBody"] = "taken from its own object",
        ["CircleConveyor.m_triggerCollider"] = "taken from its own object",
        ["RevolvingDoor.m_rigidBody"] = "taken from its first child",
        ["BreakableObject.m_collider"] = "taken from its own object",
        ["ApplyConstantForce.m_rigidBody"] = "taken from its own object",
        ["FlockAgentPawn.m_speedRecorder"] = "found on its own object",
        // Set while a run plays.
        ["Pickupable.m_moveDeliveryZone"] = "the truck a good flies to",
        ["UnitHUD.m_target"] = "the good or the truck a label rises over, given when it is made",
        ["Pickupable.m_movementRecorder"] = "added when the good starts",
        ["Pickupable.m_attachedPawns"] = "the hands holding the good",
        ["FlockAgentPawn.m_pickupCarriedInHand"] = "the goods in the hands",
        ["FlockManager.m_playerPawn"] = "the run's cursor",
        ["FlockAIController.m_leaderPawn"] = "the run's cursor",
        ["FlockPlayerController.m_camera"] = "the main camera, found when the run starts",
        // The cursor pawn is steered directly and has no puppet: without hips it counts as the player's.
        ["FlockAgentPawn.m_ragdollHips"] = "none on the cursor",
        ["FlockAgentPawn.m_ragdoll"] = "none on the cursor",
        ["FlockAgentPawn.m_pelvis"] = "none on the cursor",
        ["FlockAgentPawn.m_animator"] = "none on the cursor",
        ["FlockAgentPawn.m_hands"] = "none on the cursor",
        // Screens whose components do without these parts.
        ["UpgradeButton.m_upgradeFTUE"] = "the upgrade tutorial hand is optional",
        ["UpgradeButton.m_upgradeFTUEBloker"] = "the upgrade tutorial blocker is optional",
        ["StartScreen.m_noAdsButton"] = "the start screen offers no-ads from its own corner",
        ["AudioMobManager.m_bannerPanel"] = "the audio offer has no banner panel",
        ["PopUpGDPR.m_selectAcceptCheck"] = "the consent card has no separate tick",
    };

    /// <summary>Gaps in templates outside the stores, reported for their owners to fill; listed, not failed.</summary>
    public static readonly Dictionary<string, string> OpenGaps = new(StringComparer.Ordinal)
    {
        ["CrossPromotion.m_loadingSpinner"] = "the cross-promotion panels show no spinner while their video loads",
    };

    /// <summary>
    /// Keys in the form "Section.Entry", such as "Kit.Level", compared by exact case.
    /// </summary>
    readonly HashSet<string> m_texts;

    /// <summary>
    /// Grows across calls and is not cleared between them, so one check can gather the faults of
    /// many files.
    /// </summary>
    public List<string> Problems { get; } = [];

    ContentCheck(HashSet<string> texts) => m_texts = texts;

    /// <summary>A check against the English texts the game ships.</summary>
    public static ContentCheck WithShippedTexts()
    {
        // Failing here is clearer than going on with no texts, which would report every key as
        // missing.
        var json = Bazzle.Backend.ResourceData.Text("Configs/Localisation/Localisation_en")
            ?? throw new InvalidOperationException("the English texts are not registered");
        var texts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in JsonDocument.Parse(json).RootElement.GetProperty("text").EnumerateObject())
        {
            // A section that is a plain value has no entries to list. Only two levels are read, so
            // anything nested deeper is known by its second-level name alone.
            if (section.Value.ValueKind != JsonValueKind.Object)
                continue;
            foreach (var entry in section.Value.EnumerateObject())
                texts.Add(section.Name + "." + entry.Name);
        }
        return new ContentCheck(texts);
    }

    /// <summary>Every entry of the sound catalogue has a clip.</summary>
    public void Sounds(AudioSoundList list)
    {
        foreach (var field in typeof(AudioSoundList).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(list);
            // A reference that is present is judged by its clip. A null value has no type to test,
            // so the field's declared type tells whether a clip reference was expected there.
            if (value is AudioClipReference single ? single.audioClip == null : value == null && field.FieldType == typeof(AudioClipReference))
                Problems.Add($"sound catalogue: {field.Name} has no clip");
            if (value is IList items && (items.Count == 0 || items.Cast<AudioClipReference?>().Any(i => i?.audioClip == null)))
                Problems.Add($"sound catalogue: {field.Name} is empty or holds an entry without a clip");
        }
    }

    /// <summary>Looks over one object and everything under it; <paramref name="where"/> says where an object stands.</summary>
    public void Inspect(string file, SceneObject root, Func<SceneObject, string> where)
    {
        // Inactive objects are included, so parts that start hidden are checked as well.
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            string place = $"{file}, {where(component.SceneObject)} ({PathOf(component.SceneObject)})";
            Fields(component, place);
            // A component takes the first case that fits, after the general field check has
            // already run on it.
            switch (component)
            {
                // An empty key counts as a label with no lookup and is not reported.
                case UITextLookup text when text.m_stringKey.Length > 0 && !m_texts.Contains(text.m_stringKey):
                    Problems.Add($"{place}: no text for the key \"{text.m_stringKey}\"");
                    break;
                // Unlike a label, a special item must have a name, so an empty key is reported
                // here.
                case SpecialItem item when !m_texts.Contains(item.m_nameKey):
                    Problems.Add($"{place}: no text for the special item's name \"{item.m_nameKey}\"");
                    break;
                case MorphDecoration decoration when decoration.m_initialAnimation.Length > 0:
                    State(decoration.GetComponent<Animator>(), decoration.m_initialAnimation, place);
                    break;
                case AnimationTriggerBox box:
                    // Both states are required of the same animator: the one played on activation
                    // and the one played on deactivation.
                    foreach (var entry in box.m_animationTriggers)
                    {
                        State(entry.TargetAnimator, entry.ActiveAnimationName, place);
                        State(entry.TargetAnimator, entry.DeactiveAnimationName, place);
                    }
                    break;
                case TreasureDrop drop when drop.m_dropInFromAbove:
                    // The drop's own field may still be empty on an object that has not started,
                    // so the animator beside it is used instead.
                    State(drop.m_animator ?? drop.GetComponent<Animator>(), TreasureDrop.DROP_ANIM_NAME, place);
                    break;
            }
        }
    }

    void State(Animator? animator, string state, string place)
    {
        // True both for a missing animator and for one without a graph, so HasState is asked only
        // when there is a graph to search.
        if (animator?.Graph == null)
            Problems.Add($"{place}: plays \"{state}\" but has no animator");
        else if (!animator.HasState(state))
            Problems.Add($"{place}: its animator has no state \"{state}\"");
    }

    // Public reference fields of the game's own components that point at scene things must be set.
    void Fields(Component component, string place)
    {
        var type = component.GetType();
        // Leaves out components from assemblies whose name does not start with "Bazzle", as the
        // excuses and wiring rules are not meant for them.
        if (type.Assembly.GetName().Name?.StartsWith("Bazzle", StringComparison.Ordinal) != true)
            return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The name uses the component's actual type, not the type declaring the field. A
            // subclass of Pickupable would therefore need its own entries in the tables, even for
            // inherited fields.
            string name = type.Name + "." + field.Name;
            if (!IsWiring(field.FieldType) || s_optional.ContainsKey(name) || OpenGaps.ContainsKey(name))
                continue;
            var value = field.GetValue(component);
            // An empty list passes, while a list with a null among its items does not.
            if (value == null)
                Problems.Add($"{place}: {type.Name}.{field.Name} is not wired");
            else if (value is IList list && list.Cast<object?>().Any(item => item == null))
                Problems.Add($"{place}: {type.Name}.{field.Name} holds an empty entry");
        }
    }

    /// <summary>
    /// Unwraps arrays and lists until it reaches the element type: List&lt;Transform&gt; counts as
    /// wiring, List&lt;string&gt; does not. Component subclasses count too, but the other types
    /// must match exactly, so a field of a new kind of scene reference goes unchecked until its
    /// type is added here.
    /// </summary>
    static bool IsWiring(Type type)
    {
        if (type.IsArray)
            return IsWiring(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return IsWiring(type.GetGenericArguments()[0]);
        return typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject) || type == typeof(Transform)
            || type == typeof(Material) || type == typeof(Texture) || type == typeof(Mesh) || type == typeof(Template) || type == typeof(IBody);
    }

    /// <summary>Goods whose boxes start inside another good's or inside the store's solid parts.</summary>
    public void Overlaps(string file, IReadOnlyList<Pickupable> goods, IReadOnlyList<BoxCollider> solids, Func<Vector3, string> where)
    {
        // A good is measured by the first box among its solid colliders, or by its renderer's
        // bounds if it has none. With neither the entry is null and the good is left out of the
        // comparison.
        var boxes = goods.Select(g => g.m_solidColliders.OfType<BoxCollider>().FirstOrDefault() is { } box ? WorldBox(box) : g.m_renderer?.Invoke()).ToArray();
        for (int i = 0; i < goods.Count; i++)
        {
            if (boxes[i] is not { } a)
                continue;
            // Takes 0.02 off each face so that goods packed side by side pass: a box from 0 to
            // 0.30 becomes 0.02 to 0.28, and a neighbour starting at 0.28 is still accepted. Only
            // one box of the pair is shrunk, so 0.02 is the whole tolerance.
            var shrunk = new Bounds(a.Min + new Vector3(0.02f), a.Max - new Vector3(0.02f));
            // Starting after i compares each pair once and no good with itself: three goods give
            // 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < goods.Count; j++)
            {
                if (boxes[j] is { } b && Intersects(shrunk, b))
                    Problems.Add($"{file}, {where(goods[i].Transform.Position)}: {goods[i].Name} starts inside {goods[j].Name}");
            }
            foreach (var solid in solids)
            {
                if (Intersects(shrunk, WorldBox(solid)))
                    Problems.Add($"{file}, {where(goods[i].Transform.Position)}: {goods[i].Name} starts inside {PathOf(solid.SceneObject)}");
            }
        }
    }

    // The box's corners in the world, so a turned box is judged by what it covers.
    static Bounds WorldBox(BoxCollider box)
    {
        // The extremes start reversed, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var matrix = box.Transform.LocalToWorld;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on x, y and z, so 0 to 7 cover the eight
            // corners. For i = 5, binary 101, the signs are +1, -1, +1.
            var corner = box.Center + box.Size / 2f * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var at = Vector3.Transform(corner, matrix);
            (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
        }
        // The result is aligned to the world's axes, so it can be larger than a turned box: a unit
        // cube turned 45 degrees about the vertical comes out about 1.41 wide. Goods standing
        // close to a turned one may be reported although their surfaces do not meet.
        return new Bounds(min, max);
    }

    /// <summary>
    /// Boxes must overlap on all three axes. The comparisons are strict, so faces that merely touch
    /// do not count.
    /// </summary>
    static bool Intersects(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    static string PathOf(SceneObject target)
    {
        var names = new List<string>();
        // Climbs from the object to its topmost parent, so the names arrive in reverse and are
        // turned round below to read from the root down, as in "Store/Shelf/Box".
        for (var t = target.Transform; t != null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
