using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>The camera the world is filmed with, and where a world point lands in its view.</summary>
internal static class WorldCamera
{
    /// <summary>The camera owner's camera, else the main one.</summary>
    public static Camera? Main
    {
        get
        {
            var owned = CameraController.Instance?.GetCamera();
            if (owned != null && owned.SceneObject.TryGetComponent<Camera>(out var camera))
                return camera;
            return Camera.Main;
        }
    }

    /// <summary>The point as a fraction of the camera's view from its bottom left; z is its distance in front.</summary>
    public static Vector3 WorldToViewportPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var rect = camera.PixelRect;
        return new Vector3(
            rect.Z > 0f ? (screen.X - rect.X) / rect.Z : 0f,
            rect.W > 0f ? (screen.Y - rect.Y) / rect.W : 0f,
            screen.Z);
    }
}
