using Bazzle.World;

namespace Bazzle.Kit;

/// <summary>Draws the straight path of each position movement of its object as a two-point line.</summary>
public sealed class PatternDrawer : Component
{
    public Template? m_lineRenderTemplate;
    public Material? m_lineMat;
    public Curve? m_lineCurve;

    protected override void OnStart()
    {
        foreach (var movement in SceneObject.GetComponents<PatternMovement>())
        {
            if (movement.PatternType != PatternMovement.TYPE.POSITION)
                continue;
            var line = LineFactory.Create(Transform, m_lineRenderTemplate, m_lineMat, m_lineCurve);
            line?.SetPoints([movement.Initial, movement.End]);
        }
    }
}
