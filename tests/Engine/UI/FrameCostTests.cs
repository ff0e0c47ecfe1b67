/*
 * Guards the rule that drawing an unchanged interface allocates no memory per frame. One card is
 * built with nested layouts, a sliced image, outlined, coloured and best-fit text, a radial fill
 * and a button. It is then warmed up with a frame and some pointer input. After that, 30 further
 * frames are measured with Allocations, and the result must be exactly zero bytes.
 */
namespace Bazzle.Tests.Engine.UI;

public sealed class FrameCostTests
{
    [Fact]
    public void AStillScreenAllocatesNothingFromFrameToFrame() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench();
        var card = bench.Element("card").SetSize(900f, 10f);
        card.SceneObject.AddComponent<Image>().Sprite = SpriteShapes.RoundedRect(40f);
        card.SceneObject.GetComponent<Image>()!.Type = ImageType.Sliced;
        var column = card.SceneObject.AddComponent<VerticalLayout>();
        column.Padding = Padding.All(40f);
        column.Spacing = 20f;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        card.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        var title = bench.Element<Text>("title", card.Transform);
        title.Value = "While you were away, your crowd kept shopping.";
        title.OutlineWidth = 4f;
        var fitted = bench.Element<Text>("fitted", card.Transform);
        fitted.Value = "<color=#3CC45B>$1,250</color> earned";
        fitted.BestFit = true;
        fitted.Layout.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 120f;
        var clock = bench.Element<Image>("clock", card.Transform);
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial;
        clock.FillAmount = 0.4f;
        var button = bench.Element<Button>("button", card.Transform);
        button.SceneObject.AddComponent<Image>();
        button.SinkTarget = button.SceneObject.GetComponent<RectLayout>();
        button.SinkDepth = 8f;
        // Runs once before measuring, so that first-time work is not counted, and so that the
        // button has its place when its centre is read.
        bench.Frame();
        var centre = InterfaceBench.CentreOf(button.SceneObject.GetComponent<RectLayout>()!);
        // The first press and hover make their handlers once; after that nothing new is needed.
        bench.Press(centre);
        bench.Release(centre);
        bench.Move(centre + new Vector2(1f, 0f));

        var allocated = Allocations.Quietest(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                // The pointer moves one unit per frame and is held for the first five of every ten
                // frames. The press falls on frames 0, 10 and 20 and the release on 5, 15 and 25,
                // so three full clicks are measured.
                Pointer.Feed(centre + new Vector2(i, 0f), i % 10 < 5, i % 10 == 0 ? 1 : 0, i % 10 == 5 ? 1 : 0);
                bench.Frame();
            }
        });

        // Makes sure that something was really drawn; an empty screen would pass the zero check
        // without proving anything.
        Assert.True(bench.Quads.Count > 20);
        Assert.Equal(0L, allocated);
    });
}
