/*
 * Tests the helpers that set layers, list direct children, search upwards for a component and
 * destroy children. Each test builds a small tree inside FreshProcess.Run, returns plain values
 * from it and asserts on them outside. The private Marker component only gives the upward search
 * something to find.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Extensions;

public sealed class TransformExtensionTests
{
    [Fact]
    public void SetLayerReachesInactiveChildrenOnlyWhenAsked()
    {
        var layers = FreshProcess.Run(() =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("child", root.Transform);
            var hidden = new SceneObject("hidden", root.Transform);
            var grandchild = new SceneObject("grandchild", child.Transform);
            hidden.SetActive(false);
            // Inactive children are skipped by default, so hidden keeps layer 0 while root, child
            // and grandchild become 5.
            root.SetLayer(5, withChildren: true);
            var first = (root.Layer, child.Layer, grandchild.Layer, hidden.Layer);
            root.SetLayer(7, includeInactive: true, withChildren: true);
            // Without withChildren only child itself changes to 2; grandchild keeps the 7 set just
            // before.
            child.SetLayer(2);
            return (first, (root.Layer, child.Layer, grandchild.Layer, hidden.Layer));
        });
        Assert.Equal(((5, 5, 5, 0), (7, 2, 7, 7)), layers);
    }

    [Fact]
    public void ChildHelpersTouchOnlyDirectChildren()
    {
        var seen = FreshProcess.Run(() =>
        {
            var root = new SceneObject("root");
            var a = new SceneObject("a", root.Transform);
            var b = new SceneObject("b", root.Transform);
            var deep = new SceneObject("deep", a.Transform);
            b.SetActive(false);
            var active = string.Join(",", root.Transform.GetFirstLevelChildren(false).Select(t => t.SceneObject.Name));
            var all = string.Join(",", root.Transform.GetFirstLevelChildren(true).Select(t => t.SceneObject.Name));
            var found = deep.FindInSelfOrFirstParent<Marker>() == null;
            root.AddComponent<Marker>();
            var foundAfter = deep.FindInSelfOrFirstParent<Marker>()?.SceneObject.Name;
            root.Transform.DestroyAllChildren();
            // A frame is stepped before the state is read, so the result shows the tree after
            // destruction: no children under root, and deep gone together with its parent a.
            Runtime.Step(1 / 60.0);
            return (active, all, found, foundAfter, root.Transform.ChildCount, deep.IsAlive);
        });
        Assert.Equal(("a", "a,b", true, "root", 0, false), seen);
    }

    sealed class Marker : Component
    {
    }
}
