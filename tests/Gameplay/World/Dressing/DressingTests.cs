/*
 * Checks the store's dressing: floor palettes by level, materials shared out among props,
 * end-of-run decorations, a mannequin that falls, and a box that starts and stops an animation.
 * Each scenario is built and stepped inside FreshProcess.Run and hands back plain values, which
 * are asserted outside it. Objects whose components need children or settings at the start are
 * assembled while inactive and then switched on. The physics tests use PropStage for triggers,
 * moving bodies and time.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Tests.Gameplay.World.Props;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Dressing;

public sealed class DressingTests
{
    /// <summary>
    /// The red of this colour is about 0.96, far from the palette reds of 0 to 0.3, so one channel
    /// is enough to tell which material was applied.
    /// </summary>
    static readonly Color s_untouched = Color.FromHex("#F6EBD9");
    static readonly float s_untouchedRed = s_untouched.R;

    /// <summary>The red of the shared floor material after the swap for each level, with three palettes of four slots' colours.</summary>
    static float[] FloorReds(bool bonus, int paletteLength = 4) => FreshProcess.Run(() =>
    {
        _ = new WorldFixture(crowd: false);
        var manager = new SceneObject("materials").AddComponent<MaterialManager>();
        manager.m_paletteFolderNames = ["Mint", "Peach", "Lilac"];
        var floor = new Material("floor", s_untouched);
        // Slot n gets a red of n / 10, so the colour read back names the slot, and Slot gives the
        // same figure for the expectations.
        var palette = Enumerable.Range(0, paletteLength).Select(slot => (Material?)new Material("slot " + slot, new Color(slot / 10f, 0f, 0f, 1f))).ToList();
        manager.m_materials = [new MaterialManager.MaterialData { m_originalMaterial = floor, m_materialPalettes = palette }];
        // A separate copy holds the store look, since the swap overwrites the colour of the shared
        // floor material itself.
        manager.m_originalMaterials = [new Material("floor copy", s_untouched)];
        var reds = new float[7];
        // Levels run in order on the same floor material, so where a swap does nothing, the result
        // of the level before it shows through.
        for (int level = 0; level < 7; level++)
        {
            GameWorld.Materials!.SwapMaterialsForLevel(level, bonus);
            reds[level] = floor.Color.R;
        }
        return reds;
    });

    static float Slot(int slot) => slot / 10f;

    [Fact]
    public void ThePaletteSlotFollowsTheLevelAndSlotsZeroAndTwoRestoreTheStoreLook()
    {
        var reds = FloorReds(bonus: false);
        // With three palette folders the slot repeats every four levels: levels 0 to 6 ask for
        // slots 0, 1, 2, 3, 0, 1, 2. Slots 0 and 2 bring back the store look instead of their own
        // colours.
        Assert.Equal([s_untouchedRed, Slot(1), s_untouchedRed, Slot(3), s_untouchedRed, Slot(1), s_untouchedRed], reds);
    }

    [Fact]
    public void ABonusLevelTakesSlotZeroAndAShortPaletteLeavesTheMaterialAlone()
    {
        // On a bonus level slot 0 is applied as a real palette colour, not as the restore it means
        // on normal levels.
        Assert.All(FloorReds(bonus: true), red => Assert.Equal(Slot(0), red));
        var shortList = FloorReds(bonus: false, paletteLength: 2);
        Assert.Equal(Slot(1), shortList[1]);
        Assert.Equal(s_untouchedRed, shortList[2]);
        // Level 3 wants slot 3, which the list lacks: the untouched look from level 2 stays.
        Assert.Equal(s_untouchedRed, shortList[3]);
    }

    [Fact]
    public void PropsSharingANameKeyTakeTheMaterialsInTurn()
    {
        var names = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            Material[] materials = [new("white"), new("blue")];
            var renderers = new List<MeshRenderer>();
            // The three names with a suffix share the key "Shel" and take white, blue, white in
            // turn. "Shelf" has a key of its own, so it starts from white and does not use up a
            // turn of the others.
            foreach (string name in new[] { "Shelf_A", "Shelf_B", "Shelf", "Shelf_C" })
            {
                var prop = new SceneObject(name);
                renderers.Add(prop.AddComponent<MeshRenderer>());
                prop.AddComponent<RandomiseColour>().m_materials = materials;
            }
            Runtime.Step(1f / 60f);
            return renderers.Select(r => r.Material!.Name).ToArray();
        });
        Assert.Equal(["white", "blue", "white", "white"], names);
        // The key of a suffixed name also loses the letter before the underscore; a name without a
        // suffix is kept whole.
        Assert.Equal("Shel", RandomiseColour.KeyOf("Shelf_A"));
        Assert.Equal("Shelf", RandomiseColour.KeyOf("Shelf"));
    }

    /// <summary>
    /// There are eight decorations, so a crowd of 12 shows all of them, while a crowd of 5 shows
    /// the first five in child order.
    /// </summary>
    [Theory]
    [InlineData(12, 8)]
    [InlineData(5, 5)]
    public void TheEndOfARunRevealsOneDecorationPerShopper(int crowd, int shown)
    {
        var (before, after) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(settings =>
            {
                settings.upgradeSettings!.crowd!.initialCrowdSize = crowd;
                // With no growth per level the crowd size is the number given, whatever level the
                // save holds.
                settings.upgradeSettings.crowd.crowdIncreasePerLevel = 0;
            }, crowd: false);
            var root = new SceneObject("decorations");
            // Inactive while the balloons are added, so that the manager starts with all its
            // children in place.
            root.SetActive(false);
            for (int i = 0; i < 8; i++)
                new SceneObject("balloon " + i, root.Transform).AddComponent<MorphDecoration>();
            root.AddComponent<MorphDecorationManager>();
            root.SetActive(true);
            Runtime.Step(1f / 60f);
            // Counts the decorations still found active, despite the variable's name; zero means
            // that all are hidden before the event.
            int hidden = root.GetComponentsInChildren<MorphDecoration>().Length;
            GameplayEvents.SendEndSequenceTruckStartDrivingAwayEvent();
            var visible = Enumerable.Range(0, 8).Select(i => root.Transform.GetChild(i).SceneObject.ActiveSelf).ToArray();
            return (hidden, visible);
        });
        Assert.Equal(0, before);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i < shown), after);
    }

    [Fact]
    public void AMannequinHoldsItsPoseUntilAShopperRunsIntoItThenCollapses()
    {
        var (held, fallen) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            PropStage.Floor();
            var mannequin = PropStage.Trigger("mannequin", new Vector3(0f, 1f, 0f), new Vector3(1.2f, 2f, 1.2f));
            mannequin.SetActive(false);
            var torso = new SceneObject("torso", mannequin.Transform);
            torso.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            torso.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.2f, 0.3f);
            torso.AddComponent<Rigidbody>();
            mannequin.AddComponent<Mannequin>();
            mannequin.SetActive(true);
            PropStage.Seconds(1f);
            // The torso sits 0.2 above its parent at height 1, so 1.2 after a second shows that
            // gravity has not moved it.
            float standing = torso.Transform.Position.Y;
            var runner = PropStage.Body("runner", new Vector3(0f, 1f, -3f), new Vector3(0.4f), WorldLayers.RAGDOLL);
            runner.UseGravity = false;
            // At 4 units a second the runner meets the trigger after about 0.6 s, which leaves
            // more than a second of the two for the fall.
            runner.Velocity = new Vector3(0f, 0f, 4f);
            PropStage.Seconds(2f);
            return (standing, torso.Transform.Position.Y);
        });
        Assert.Equal(1.2f, held, 2);
        Assert.True(fallen < 0.9f, $"the torso still stands at {fallen} m");
    }

    [Fact]
    public void ASecondShopperEnteringCancelsTheBoxsStopDelay()
    {
        var played = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var figure = new SceneObject("figure");
            var animator = figure.AddComponent<Animator>();
            var graph = new AnimatorGraph();
            graph.BaseLayer.AddState("Still");
            graph.BaseLayer.AddState("Dance");
            animator.Graph = graph;
            var box = PropStage.Trigger("box", Vector3.Zero, new Vector3(2f));
            box.SetActive(false);
            var trigger = box.AddComponent<AnimationTriggerBox>();
            trigger.m_triggerType = AnimationTriggerBox.TriggerType.CHARACTERS;
            // The delay counts from the moment the box empties. The first walker leaves at about
            // 0.8 s, so without a second one Still would begin at about 1.3 s.
            trigger.m_stopAnimationDelay = 0.5f;
            trigger.m_animationTriggers.Add(new AnimationTriggerBox.AnimationTriggerData { TargetAnimator = animator, ActiveAnimationName = "Dance", DeactiveAnimationName = "Still" });
            box.SetActive(true);
            Rigidbody Walker(float z)
            {
                var walker = PropStage.Body("walker", new Vector3(0f, 0f, z), new Vector3(0.3f), WorldLayers.CHARACTER_REFERENCE);
                walker.UseGravity = false;
                walker.Velocity = new Vector3(0f, 0f, 4f);
                return walker;
            }
            var states = new List<string>();
            // The first leaves at about 0.8 s; the second walks in before its stop delay runs out.
            Walker(-2f);
            PropStage.Seconds(0.9f, 0.05f);
            Walker(-1.5f);
            // Samples run from 1.0 to 1.7 s, past the 1.3 s at which an uncancelled stop would
            // show. The second walker leaves at about 1.6 s, so its own stop falls near 2.1 s.
            for (int i = 0; i < 8; i++)
            {
                PropStage.Seconds(0.1f, 0.05f);
                states.Add(animator.GetCurrentStateInfo().Name);
            }
            // Runs on to about 2.7 s, so the last sample shows that the stop was only put off and
            // still comes once the box is empty.
            PropStage.Seconds(1f, 0.05f);
            states.Add(animator.GetCurrentStateInfo().Name);
            return states;
        });
        Assert.DoesNotContain("Still", played.Take(played.Count - 1));
        Assert.Equal("Still", played[^1]);
    }
}
