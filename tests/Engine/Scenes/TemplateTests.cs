/*
 * Exercises templates, whose builder functions make a new object tree for an instance, and
 * path-keyed resources made by a factory. The tests register a builder or factory with Resources
 * inside a FreshProcess.Run body and then create from it. Wired writes its Text to Journal when
 * OnCreate runs, so the journal shows both that creation happened and which field values it saw.
 */
namespace Bazzle.Tests.Engine.Scenes;

public sealed class TemplateTests
{
    [Fact]
    public void CreationSeesTheFieldsTheBuilderSet() => FreshProcess.Run(() =>
    {
        var template = Resources.RegisterTemplate("label", static () =>
        {
            var root = new SceneObject("label");
            var child = new SceneObject("text", root.Transform);
            root.AddComponent<Wired>().Text = "root";
            child.AddComponent<Wired>().Text = "child";
            return root;
        });

        var made = template.Instantiate();
        // Text is set after AddComponent, so finding "root" and "child" instead of "unset" means
        // OnCreate waited for the builder to finish. The root comes before its child.
        Assert.Equal(["root", "child"], Journal.Take());
        Assert.True(made.ActiveInHierarchy);

        made = Resources.Instantiate(template.Path)!;
        // Two entries again rather than four, because Take also empties the journal.
        Assert.Equal(["root", "child"], Journal.Take());
        Assert.Null(Resources.Instantiate("no/such/template"));
    });

    [Fact]
    public void ATemplateBuiltInsideAnotherWaitsForTheOuterBuilder() => FreshProcess.Run(() =>
    {
        var inner = Resources.RegisterTemplate("inner", static () =>
        {
            var root = new SceneObject("inner");
            root.AddComponent<Wired>().Text = "inner default";
            return root;
        });
        var outer = Resources.RegisterTemplate("outer", () =>
        {
            // Built first and parented afterwards, as composed builders do.
            var part = inner.Instantiate();
            part.GetComponent<Wired>()!.Text = "set by outer";
            var root = new SceneObject("outer");
            part.Transform.SetParent(root.Transform);
            return root;
        });

        var made = outer.Instantiate();
        // The inner builder has already returned when the outer one changes Text. OnCreate must
        // still be pending at that point, or "inner default" would be logged.
        Assert.Equal(["set by outer"], Journal.Take());
        Assert.True(made.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
    });

    [Fact]
    public void AnInstanceIsPlacedUnderItsParentAtTheGivenPose() => FreshProcess.Run(() =>
    {
        var template = Resources.RegisterTemplate("thing", static () => new SceneObject("thing"));
        var parent = new SceneObject("holder");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var rotation = Angles.FromEuler(0f, 90f, 0f);

        var made = template.Instantiate(new Vector3(1f, 2f, 3f), rotation, parent.Transform);
        Assert.Same(parent.Transform, made.Transform.Parent);
        // The pose is in world space: under a parent at x = 10 the instance still stands at x = 1.
        AssertNear(new Vector3(1f, 2f, 3f), made.Transform.Position);
        TransformTests.AssertTurn(rotation, made.Transform.Rotation);

        var typed = Resources.RegisterTemplate("typed", static () =>
        {
            var root = new SceneObject("typed");
            new SceneObject("deep", root.Transform).AddComponent<Wired>().Text = "deep";
            return root;
        });
        // The component sits on a child, so the typed overload has to look below the root. A
        // template without such a component throws.
        Assert.Equal("deep", typed.Instantiate<Wired>(parent.Transform).Text);
        Assert.Throws<InvalidOperationException>(() => template.Instantiate<Wired>());
    });

    [Fact]
    public void AResourceIsMadeOnceOnFirstLoadAndTypeChecked() => FreshProcess.Run(() =>
    {
        var path = "catalogue";
        var made = 0;
        Resources.Register(path, () => new List<string> { $"made {++made}" });

        // Loading as the wrong type gives null, and the factory has still run only once after the
        // two correct loads.
        Assert.Null(Resources.Load<string>(path));
        Assert.Same(Resources.Load<List<string>>(path), Resources.Load<List<string>>(path));
        Assert.Equal(1, made);
        Assert.True(Resources.Exists(path));
        Assert.Null(Resources.Load<List<string>>("missing/path"));
    });

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");

    sealed class Wired : Component
    {
        public string Text { get; set; } = "unset";

        protected internal override void OnCreate() => Journal.Add(Text);
    }
}
