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
            foreach (var (scene, file, _) in Bazzle.Content.Stores.All)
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
                    check.Problems.Add($"template {path}: cannot be made ({e.GetType().Name}: {e.Message})");
                }
            }
            return check.Problems;
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems));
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
        string Cell(Vector3 at) => $"row {layout.Depth - (int)MathF.Floor(at.Z)}, column {(int)MathF.Floor(at.X + layout.Width / 2f) + 1}";
        Scenes.Load(scene);
        // The store before goes at the end of the frame.
        Runtime.Step(1 / 60.0);
        var roots = Scenes.Active.RootObjects.ToArray();
        int stores = SceneObject.FindAll<Chunk>(includeInactive: true).Length;
        if (stores != 1)
            check.Problems.Add($"{file}: {stores} stores stand once it has loaded; the ones before it were left behind");
        var goods = roots.SelectMany(r => r.GetComponentsInChildren<Pickupable>(includeInactive: true)).ToArray();
        var solids = roots.SelectMany(r => r.GetComponentsInChildren<BoxCollider>(includeInactive: true)).Where(b => !b.IsTrigger && b.SceneObject.GetComponentInParent<Pickupable>() == null
            && b.SceneObject.GetComponentInParent<Rigidbody>() is not { IsKinematic: false }).ToArray();
        check.Overlaps(file, goods, solids, Cell);
        foreach (var root in roots)
            check.Inspect(file, root, o => Cell(o.Transform.Position));
    }
}
