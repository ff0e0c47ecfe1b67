using System.Collections;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>The splash pop-up: fades the logo in along its curve, then closes itself.</summary>
public sealed class SplashScreenUI : PopUpBase
{
    /// <summary>The logo; its alpha follows the curve.</summary>
    public Graphic? m_logo;

    /// <summary>Maps the part of the splash shown (0..1) to the logo's alpha (0..1).</summary>
    public Func<float, float> m_curve = static t => t;

    public void InitSplash(float length) => StartRoutine(LerpLogoColour(length));

    /// <param name="lenght">Seconds of game time the fade takes.</param>
    public IEnumerator LerpLogoColour(float lenght)
    {
        var colour = m_logo?.Color ?? Color.White;
        for (float t = 0f; t <= lenght; t += Time.DeltaTime)
        {
            float part = lenght > 0f ? t / lenght : 1f;
            if (m_logo != null)
                m_logo.Color = colour.WithAlpha(Math.Clamp(m_curve(part), 0f, 1f));
            yield return null;
        }
        Close(true);
    }

    public void DestroySplash() => SceneObject.Destroy(SceneObject);
}
