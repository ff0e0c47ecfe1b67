namespace Bazzle.Engine;

/// <summary>
/// What an element asks of a layout along one axis, in canvas units: the least it can take, what
/// it would like, and its share of any space left over (0 takes none).
/// </summary>
public struct LayoutSize
{
    public float Min;
    public float Preferred;
    public float Flexible;

    public LayoutSize(float min, float preferred, float flexible = 0f)
    {
        Min = min;
        Preferred = preferred;
        Flexible = flexible;
    }

    /// <summary>Takes the larger of each value, as several sources on one object do.</summary>
    public void Include(in LayoutSize other)
    {
        Min = MathF.Max(Min, other.Min);
        Preferred = MathF.Max(Preferred, other.Preferred);
        Flexible = MathF.Max(Flexible, other.Flexible);
    }
}

/// <summary>A component that knows how large its element would like to be (text, image, layout group).</summary>
public interface ILayoutSource
{
    /// <summary>
    /// The size along <paramref name="axis"/> (0 across, 1 up); <paramref name="crossSize"/> is
    /// the element's size along the other axis, which wrapped text needs for its height.
    /// </summary>
    LayoutSize GetLayoutSize(int axis, float crossSize);
}
