namespace Bazzle.World;

/// <summary>Makes the line that a drawer fills: a copy of a template, or a plain child named "LineRender".</summary>
public static class LineFactory
{
    public const string LINE_OBJECT_NAME = "LineRender";

    public static LineRenderer? Create(Transform parent, Template? template, Material? material, Curve? widthCurve)
    {
        if (template != null)
            return template.Instantiate(parent).GetComponentInChildren<LineRenderer>();
        var line = new SceneObject(LINE_OBJECT_NAME, parent).AddComponent<LineRenderer>();
        // The line draws in flat colours; the material lends its colour.
        if (material != null)
            line.StartColor = line.EndColor = material.Color;
        if (widthCurve != null)
            line.Width = widthCurve.Evaluate(0f);
        return line;
    }
}
