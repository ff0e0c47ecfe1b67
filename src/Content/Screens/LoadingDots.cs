using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>Three dots that swell one after another while something loads, on real time.</summary>
public sealed class LoadingDots : Component
{
    public Transform[] m_dots = [];

    protected override void OnUpdate()
    {
        float t = Time.UnscaledElapsed;
        for (int i = 0; i < m_dots.Length; i++)
        {
            float scale = 0.75f + 0.25f * MathF.Sin(t * 6f - i * 0.9f);
            m_dots[i].LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }
}
