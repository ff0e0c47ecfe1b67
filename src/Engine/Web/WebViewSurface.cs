namespace Bazzle.Engine;

/// <summary>The picture of a <see cref="WebView"/>'s page, which hands the pointer on to the page.</summary>
public sealed class WebViewSurface : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    internal WebView? View { get; set; }

    public void OnPointerDown(PointerEvent pointer) => View?.Point(WebPointerAction.Press, pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => View?.Point(WebPointerAction.Release, pointer.Position);

    public void OnDrag(PointerEvent pointer) => View?.Point(WebPointerAction.Move, pointer.Position);
}
