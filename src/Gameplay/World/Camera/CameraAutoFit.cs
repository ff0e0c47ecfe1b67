using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Fits the camera's picture to the screen at the game's portrait aspect, with bars where the screen differs.</summary>
public sealed class CameraAutoFit : Component
{
    /// <summary>Width over height of the picture the stores are framed for.</summary>
    public const float REFERENCE_ASPECT = 0.56097174f;

    /// <summary>Where the fitted viewport goes: the camera's own viewport (x, y, width, height as fractions).</summary>
    public Action<Vector4>? m_applyViewport;

    /// <summary>The last fitted viewport.</summary>
    public Vector4 Viewport { get; private set; } = new(0f, 0f, 1f, 1f);

    protected override void OnStart()
    {
        var screen = DrawList.Current.ScreenSize;
        Viewport = Fit(screen.X, screen.Y);
        m_applyViewport?.Invoke(Viewport);
    }

    /// <summary>Bars above and below a narrower screen, left and right of a wider one.</summary>
    public static Vector4 Fit(float screenWidth, float screenHeight)
    {
        if (!(screenWidth > 0f) || !(screenHeight > 0f))
            return new Vector4(0f, 0f, 1f, 1f);
        float a = screenWidth / screenHeight / REFERENCE_ASPECT;
        if (a < 1f)
            return new Vector4(0f, (1f - a) / 2f, 1f, a);
        return new Vector4((1f - 1f / a) / 2f, 0f, 1f / a, 1f);
    }
}
