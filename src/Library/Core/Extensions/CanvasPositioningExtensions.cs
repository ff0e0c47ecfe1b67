using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// Turns viewport, window and world points into canvas positions: relative to the canvas centre,
/// in canvas units. World labels use it to follow what they name.
/// </summary>
public static class CanvasPositioningExtensions
{
    public static Vector3 ViewportToCanvasPosition(this Canvas canvas, Vector3 viewport)
    {
        var size = canvas.Size;
        return new Vector3((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y, 0f);
    }

    /// <param name="screen">Window pixels from the bottom left.</param>
    public static Vector3 ScreenToCanvasPosition(this Canvas canvas, Vector3 screen)
    {
        var window = Display.Size;
        return canvas.ViewportToCanvasPosition(new Vector3(screen.X / window.X, screen.Y / window.Y, 0f));
    }

    /// <summary>Where <paramref name="position"/> appears on the canvas through <paramref name="camera"/>, or the main camera; the centre without one.</summary>
    public static Vector3 WorldToCanvasPosition(this Canvas canvas, Vector3 position, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera == null)
            return Vector3.Zero;
        return canvas.ViewportToCanvasPosition(WorldToViewportPoint(camera, position));
    }

    /// <summary>A world point at a random place of the main camera's picture, at its near side, with z set to <paramref name="zPos"/>.</summary>
    public static Vector3 GetRandomVisableWorldPoint(float zPos = 0f)
    {
        var camera = Camera.Main;
        if (camera == null)
            return new Vector3(0f, 0f, zPos);
        var rect = camera.PixelRect;
        var screen = new Vector3(rect.X + GameRandom.Range(0f, 1f) * rect.Z, rect.Y + GameRandom.Range(0f, 1f) * rect.W, 0f);
        var world = camera.ScreenToWorldPoint(screen);
        return world with { Z = zPos };
    }

    static Vector3 WorldToViewportPoint(Camera camera, Vector3 position)
    {
        var screen = camera.WorldToScreenPoint(position);
        var rect = camera.PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Z, (screen.Y - rect.Y) / rect.W, screen.Z);
    }
}
