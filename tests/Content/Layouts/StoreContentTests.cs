/*
 * Checks that the shipped content holds together: stores, templates, sounds, texts, and the names
 * spelt out in layouts, goods and levels. The broad test boots the library, runs InspectStore on
 * the stores and then makes the templates one by one, gathering faults in a single ContentCheck;
 * the name tests go through ContentNames instead. Tests that need the engine work inside
 * FreshProcess and hand back a list of problems, which is asserted on outside. StoreLayoutTests
 * shares Boot.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

public sealed class StoreContentTests
{
    [Fact]
    public void EveryStoreAndTemplateHasItsTextsSoundsStatesWiringAndRoomForItsGoods()
    {
        var problems = FreshProcess.Run(() =>
        {
            Boot();
            var check = ContentCheck.WithShippedTexts();
            check.Sounds(Bazzle.Content.GameSounds.Create());
            foreach (var (scene, file, _, _) in Bazzle.Content.Stores.All)
                InspectStore(check, scene, file + ".store");
            var canvas = Widgets.Canvas("canvas");
            foreach (var path in Resources.TemplatePaths.Order(StringComparer.Ordinal).ToArray())
            {
                try
                {
                    var made = Resources.GetTemplate(path)!.Instantiate(canvas.Transform);
                    check.Inspect("template " + path, made, _ => "object");
                    SceneObject.DestroyImmediate(made);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // A template that throws becomes a problem like the others, so the loop goes
                    // on and one run reports all the broken ones; running out of memory still ends
                    // it.
                    check.Problems.Add($"template {path}: cannot be made ({e.GetType().Name}: {e.Message})");
                }
            }
            return check.Problems;
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryNameTheContentSpellsOutIsOneThatExists()
    {
        var problems = FreshProcess.Run(() =>
        {
            Bazzle.Content.Stores.Register();
            return ContentNames.InShipped(Scenes.Exists);
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void AMisspeltGoodColourOrSceneIsNamedWithItsFileAndPlace()
    {
        // Places count from 1 over all lines, blank ones included: the goods line is third because
        // of the map row and the empty line above it. The idea line also holds Milkk but yields
        // nothing, since its key is neither a goods nor a colour key.
        Assert.Equal(
        [
            "mine.store, line 3 (goods): no good is called 'Milkk'",
            "mine.store, line 4 (palette): '#12345G' is not a colour #RRGGBB",
        ], ContentNames.InLayout("mine.store", "#@T#\n\ngoods: Milk Milkk Tin\npalette: #FFFFFF #12345G\nidea: Milkk: a word, not a good"));
        // The expected message names Milk, so Milk has to stay the first of the kinds; the changed
        // colour has seven digits where RRGGBB has six.
        var milk = GoodsTemplates.Kinds[0];
        Assert.Equal(["GoodsTemplates.Kinds, Milk: 'F4F8FF0' is not a colour #RRGGBB"], ContentNames.InGoods([milk with { Colour = "F4F8FF0" }]));
        var levels = """{"cached_objects": {"level_00": {"object_type": "bazzle_level", "scene_name": "supermarket8 - tutorail"}, "level_order": {"object_type": "level_order"}}}"""u8.ToArray();
        Assert.Equal(["levels.txt, level_00: no scene is called 'supermarket8 - tutorail'"], ContentNames.InLevels("levels.txt", levels, name => name == "supermarket8 - tutorial"));
    }

    [Fact]
    public void TheLevelListIsMadeFromTheStoresInPlayingOrder()
    {
        using var json = System.Text.Json.JsonDocument.Parse(Bazzle.Content.LevelDocuments.Bytes());
        var objects = json.RootElement.GetProperty("cached_objects");
        var gold = objects.GetProperty("level_04");
        Assert.Equal(("bonus1 - gold rush", 90, true, "bazzle_level"), (gold.GetProperty("scene_name").GetString(), gold.GetProperty("target_percentage").GetInt32(),
            gold.GetProperty("is_bonus").GetBoolean(), gold.GetProperty("object_type").GetString()));
        Assert.Equal(70, objects.GetProperty("level_06").GetProperty("target_percentage").GetInt32());
        // Ids count from zero in two digits, so a list of twelve runs from level_00 to level_11;
        // adding a store changes the numbers here.
        var order = objects.GetProperty("level_order").GetProperty("ordered_level_ids").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(12, order.Length);
        Assert.Equal(("level_00", "level_11"), (order[0], order[^1]));
        Assert.Equal("supermarket10 - hypermarket", objects.GetProperty("level_11").GetProperty("scene_name").GetString());
    }

    /// <summary>The library's saved data and texts, and every scene and template the game registers.</summary>
    internal static void Boot()
    {
        var save = new SaveDataManager();
        save.Initialise(new SceneObject("save").AddComponent<ProjectSaveDataInterface>());
        Zororuvi.InitialiseCoreZororuvi(save, null, null, null, null, null, null, null, null);
        FirstScene.Register();
        var texts = new TextManager();
        texts.Initialise();
        Zororuvi.InitialiseLocalisationZororuvi(texts);
    }

    static void InspectStore(ContentCheck check, string scene, string file)
    {
        var layout = StoreLayout.Parse(Bazzle.Content.Stores.LayoutText(Path.GetFileNameWithoutExtension(file)));
        // The map's top row is the far end, so row numbers fall as Z grows, and X is measured from
        // the store's middle. In a store 6 wide and 8 deep, a thing at X -1.5, Z 6.5 is at row 8 -
        // 6 = 2, column floor(1.5) + 1 = 2.
        string Cell(Vector3 at) => $"row {layout.Depth - (int)MathF.Floor(at.Z)}, column {(int)MathF.Floor(at.X + layout.Width / 2f) + 1}";
        Scenes.Load(scene);
        // The store before goes at the end of the frame.
        Runtime.Step(1 / 60.0);
        var roots = Scenes.Active.RootObjects.ToArray();
        int stores = SceneObject.FindAll<Chunk>(includeInactive: true).Length;
        if (stores != 1)
            check.Problems.Add($"{file}: {stores} stores stand once it has loaded; the ones before it were left behind");
        var goods = roots.SelectMany(r => r.GetComponentsInChildren<Pickupable>(includeInactive: true)).ToArray();
        // Solid here means a box that is no trigger, belongs to no good and hangs on no freely
        // moving body; a box with no body or a kinematic one counts.
        var solids = roots.SelectMany(r => r.GetComponentsInChildren<BoxCollider>(includeInactive: true)).Where(b => !b.IsTrigger && b.SceneObject.GetComponentInParent<Pickupable>() == null
            && b.SceneObject.GetComponentInParent<Rigidbody>() is not { IsKinematic: false }).ToArray();
        check.Overlaps(file, goods, solids, Cell);
        foreach (var root in roots)
            check.Inspect(file, root, o => Cell(o.Transform.Position));
    }
}
