namespace Bazzle.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void CreationSeesTheFieldsTheBuilderSet()
    {
        var template = Resources.RegisterTemplate(UniqueName("label"), static () =>
        {
            var root = new SceneObject("label");
            var child = new SceneObject("text", root.Transform);
            root.AddComponent<Wired>().Text = "root";
            child.AddComponent<Wired>().Text = "child";
            return root;
        });

        var made = template.Instantiate();
        Assert.Equal(["root", "child"], TakeJournal());
        Assert.True(made.ActiveInHierarchy);

        made = Resources.Instantiate(template.Path)!;
        Assert.Equal(["root", "child"], TakeJournal());
        Assert.Null(Resources.Instantiate("no/such/template"));
    }

    [Fact]
    public void ATemplateBuiltInsideAnotherWaitsForTheOuterBuilder()
    {
        var inner = Resources.RegisterTemplate(UniqueName("inner"), static () =>
        {
            var root = new SceneObject("inner");
            root.AddComponent<Wired>().Text = "inner default";
            return root;
        });
        var outer = Resources.RegisterTemplate(UniqueName("outer"), () =>
        {
            // Built first and parented afterwards, as composed builders do.
            var part = inner.Instantiate();
            part.GetComponent<Wired>()!.Text = "set by outer";
            var root = new SceneObject("outer");
            part.Transform.SetParent(root.Transform);
            return root;
        });

        var made = outer.Instantiate();
        Assert.Equal(["set by outer"], TakeJournal());
        Assert.True(made.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnInstanceIsPlacedUnderItsParentAtTheGivenPose()
    {
        var template = Resources.RegisterTemplate(UniqueName("thing"), static () => new SceneObject("thing"));
        var parent = new SceneObject("holder");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var rotation = Angles.FromEuler(0f, 90f, 0f);

        var made = template.Instantiate(new Vector3(1f, 2f, 3f), rotation, parent.Transform);
        Assert.Same(parent.Transform, made.Transform.Parent);
        AssertNear(new Vector3(1f, 2f, 3f), made.Transform.Position);
        TransformTests.AssertTurn(rotation, made.Transform.Rotation);

        var typed = Resources.RegisterTemplate(UniqueName("typed"), static () =>
        {
            var root = new SceneObject("typed");
            new SceneObject("deep", root.Transform).AddComponent<Wired>().Text = "deep";
            return root;
        });
        Assert.Equal("deep", typed.Instantiate<Wired>(parent.Transform).Text);
        Assert.Throws<InvalidOperationException>(() => template.Instantiate<Wired>());
    }

    [Fact]
    public void AResourceIsMadeOnceOnFirstLoadAndTypeChecked()
    {
        var path = UniqueName("catalogue");
        var made = 0;
        Resources.Register(path, () => new List<string> { $"made {++made}" });

        Assert.Null(Resources.Load<string>(path));
        Assert.Same(Resources.Load<List<string>>(path), Resources.Load<List<string>>(path));
        Assert.Equal(1, made);
        Assert.True(Resources.Exists(path));
        Assert.Null(Resources.Load<List<string>>("missing/path"));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");

    sealed class Wired : Component
    {
        public string Text { get; set; } = "unset";

        protected internal override void OnCreate() => EngineTest.Journal.Add(Text);
    }
}
