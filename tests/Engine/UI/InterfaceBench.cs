using Bazzle.Content;

namespace Bazzle.Tests.Engine.UI;

/// <summary>
/// A fresh scene with one canvas over a window of a chosen size, and a pointer to click it
/// with. Frames last a sixtieth of a second.
/// </summary>
internal sealed class InterfaceBench : IDisposable
{
    static int s_scenes;

    public InterfaceBench(float width = 540f, float height = 960f, bool scaled = true)
    {
        var name = $"interface-{s_scenes++}";
        global::Bazzle.Engine.Scenes.Register(name, _ => { });
        global::Bazzle.Engine.Scenes.Load(name);
        DrawList.Current.ScreenSize = new Vector2(width, height);
        Display.ClearSafeArea();
        Font.Default = Fonts.Main;
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        if (scaled)
            Scaler = root.AddComponent<CanvasScaler>();
    }

    public Canvas Canvas { get; }

    public CanvasScaler? Scaler { get; }

    public Transform Root => Canvas.Transform;

    public List<OverlayQuad> Quads => DrawList.Current.Overlay;

    /// <summary>A new element under <paramref name="parent"/> (the canvas when none).</summary>
    public RectLayout Element(string name, Transform? parent = null)
        => new SceneObject(name, parent ?? Root).AddComponent<RectLayout>();

    public T Element<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var element = Element(name, parent);
        return element.SceneObject.AddComponent<T>();
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(1.0 / 60.0);
    }

    /// <summary>A press and release inside one frame, as a touchpad tap arrives.</summary>
    public void Tap(Vector2 position)
    {
        Pointer.Feed(position, false, 1, 1);
        Frame();
    }

    public void Press(Vector2 position)
    {
        Pointer.Feed(position, true, 1, 0);
        Frame();
    }

    public void Release(Vector2 position)
    {
        Pointer.Feed(position, false, 0, 1);
        Frame();
    }

    public void Move(Vector2 position)
    {
        Pointer.Move(position);
        Frame();
    }

    /// <summary>The centre of an element in window pixels, as last drawn.</summary>
    public static Vector2 CentreOf(RectLayout element) => element.ScreenRect.Center;

    public void Dispose()
    {
        if (Pointer.IsDown)
            Release(Pointer.Position);
        Pointer.Move(new Vector2(-100f));
        Frame();
    }
}
