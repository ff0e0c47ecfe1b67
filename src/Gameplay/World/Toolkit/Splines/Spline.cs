/*
 * Stores and edits the control points of a chain of cubic curves, and keeps handles and loop ends
 * consistent while they change. For n curves there are 3n + 1 points and n + 1 modes, one per
 * anchor, and the indexing relies on both counts. SetControlPoint and SetControlPointMode end in
 * EnforceMode, which repositions the handle opposite the edited one. OnCreate supplies a default
 * curve if there are no points, then measures each curve's share of the length. Edits leave those
 * shares as they were, so CalculateDistribution has to run again after the shape changes.
 */
namespace Bazzle.World;

/// <summary>
/// A path of cubic Bézier curves: every third control point is an anchor and the two between
/// anchors are its handles, with a continuity mode per anchor. Evaluates positions and tangents by
/// a parameter from 0 to 1, optionally spread by arc length.
/// </summary>
public sealed partial class Spline : Component
{
    /// <summary>How an anchor's two handles relate.</summary>
    public enum BezierControlPointMode
    {
        Free = 0,
        Aligned = 1,
        Mirrored = 2,
    }

    public List<Vector3> m_points = [];
    public BezierControlPointMode[] m_modes = [];
    public bool m_loop;
    public bool m_distributedEvaluation;
    /// <summary>
    /// The points are stored in local space either way; when this is set, SetControlPoint takes
    /// world positions and GetPoint returns them.
    /// </summary>
    public bool m_isInWorldSpace;
    /// <summary>
    /// Each curve's fraction of the total length. With shares 0.25 and 0.75, a distributed t of 0.5
    /// maps to the raw parameter (1 + 0.25 / 0.75) / 2, about 0.67.
    /// </summary>
    public float[] m_segmentDistribution = [];
    public bool m_showDirection;
    public Color m_directionColour = new(0f, 1f, 0f);
    public int m_stepsPerCurve = 10;
    public float m_directionScale = 0.5f;
    public bool m_renderWhenNotSelected;

    public int ControlPointCount => m_points.Count;

    /// <summary>
    /// Neighbouring curves share an anchor, so 4 points make one curve and 7 make two. An empty
    /// list gives 0, since integer division truncates -1 / 3.
    /// </summary>
    public int CurveCount => (m_points.Count - 1) / 3;

    public List<Vector3> Points
    {
        get => m_points;
        set => m_points = value;
    }

    public bool Loop
    {
        get => m_loop;
        set
        {
            m_loop = value;
            if (value && m_modes.Length > 0)
            {
                m_modes[^1] = m_modes[0];
                // m_loop is already set, so this call takes the looped branch, which puts the last
                // anchor on the first and then enforces the mode across the seam.
                SetControlPoint(0, m_points[0]);
            }
        }
    }

    public bool ShowDirection => m_showDirection;

    public Color GetDirectionColour() => m_directionColour;

    public int GetDirectionStepSize() => m_stepsPerCurve;

    public float GetDirectionScale() => m_directionScale;

    public bool RenderWhenNotSelected => m_renderWhenNotSelected;

    public bool IsInWorldSpace() => m_isInWorldSpace;

    protected override void OnCreate()
    {
        // The points have to exist before their lengths can be measured.
        InitSpline();
        CalculateDistribution();
    }

    public void InitSpline()
    {
        if (m_points.Count == 0)
            Reset();
    }

    public void Reset()
    {
        m_points = [new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f)];
        m_modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
    }

    public Vector3 GetControlPoint(int index) => m_points[index];

    /// <summary>
    /// An anchor shares its mode with the handles beside it: indices 2, 3 and 4 all give mode 1.
    /// </summary>
    public BezierControlPointMode GetControlPointMode(int index) => m_modes[(index + 1) / 3];

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        int modeIndex = (index + 1) / 3;
        m_modes[modeIndex] = mode;
        if (m_loop)
        {
            // On a loop the first and last anchors are the same place, so their modes must match.
            if (modeIndex == 0)
                m_modes[^1] = mode;
            else if (modeIndex == m_modes.Length - 1)
                m_modes[0] = mode;
        }
        EnforceMode(index);
    }

    public void SetControlPoint(int index, Vector3 point)
    {
        if (m_isInWorldSpace)
            point = Transform.InverseTransformPoint(point);
        int count = m_points.Count;
        if (index % 3 == 0)
        {
            // An anchor carries its handles along by the same delta, which keeps the tangents
            // there. It must be taken before the anchor is overwritten.
            var delta = point - m_points[index];
            if (m_loop)
            {
                if (index == 0)
                {
                    // Both ends of a loop move together: with 7 points, moving point 0 also moves
                    // 1, 5 and 6.
                    m_points[1] += delta;
                    m_points[count - 2] += delta;
                    m_points[count - 1] = point;
                }
                else if (index == count - 1)
                {
                    m_points[0] = point;
                    m_points[1] += delta;
                    m_points[index - 1] += delta;
                }
                else
                {
                    m_points[index - 1] += delta;
                    m_points[index + 1] += delta;
                }
            }
            else
            {
                if (index > 0)
                    m_points[index - 1] += delta;
                if (index + 1 < count)
                    m_points[index + 1] += delta;
            }
        }
        m_points[index] = point;
        EnforceMode(index);
    }

    public void EnforceMode(int index)
    {
        int modeIndex = (index + 1) / 3;
        var mode = m_modes[modeIndex];
        // Free handles are independent, and the end anchors of an open spline have a handle on one
        // side only.
        if (mode == BezierControlPointMode.Free || (!m_loop && (modeIndex == 0 || modeIndex == m_modes.Length - 1)))
            return;
        int count = m_points.Count;
        int middle = modeIndex * 3;
        int fixedIndex, enforcedIndex;
        // The handle on the edited side stays and the opposite one follows; an anchor counts as
        // its incoming side. Index 3 or 2 keeps handle 2 and moves 4, while index 4 keeps 4 and
        // moves 2. Past either end the indices wrap to 1 or count - 2, the two handles at the seam
        // of a loop.
        if (index <= middle)
        {
            fixedIndex = middle - 1;
            if (fixedIndex < 0)
                fixedIndex = count - 2;
            enforcedIndex = middle + 1;
            if (enforcedIndex >= count)
                enforcedIndex = 1;
        }
        else
        {
            fixedIndex = middle + 1;
            if (fixedIndex >= count)
                fixedIndex = 1;
            enforcedIndex = middle - 1;
            if (enforcedIndex < 0)
                enforcedIndex = count - 2;
        }
        var anchor = m_points[middle];
        var tangent = anchor - m_points[fixedIndex];
        // Mirrored copies the fixed handle's length, Aligned keeps the moved handle's own. With
        // the anchor at x = 3, the fixed handle at x = 2 and the other at distance 2, Mirrored
        // puts it at x = 4 and Aligned at x = 5.
        if (mode == BezierControlPointMode.Aligned)
            tangent = SafeNormalise(tangent) * Vector3.Distance(anchor, m_points[enforcedIndex]);
        m_points[enforcedIndex] = anchor + tangent;
    }

    /// <summary>Splits the curve that ends at anchor number <paramref name="point"/>, adding an anchor halfway with unit handles along x.</summary>
    public void AddPointAtIndex(int point)
    {
        if (point == 0 || point * 3 > m_points.Count)
            return;
        var mid = (m_points[3 * point] + m_points[3 * point - 3]) / 2f;
        // Inserting before the old incoming handle leaves both outer handles with their anchors: x
        // values 1, 2, 3, 4 become 1, 2, 1.5, 2.5, 3.5, 3, 4.
        m_points.InsertRange(3 * point - 1, [mid - Vector3.UnitX, mid, mid + Vector3.UnitX]);
        // One more anchor needs one more mode, or the last anchor's index would run past the
        // array.
        Array.Resize(ref m_modes, m_modes.Length + 1);
        m_modes[^1] = m_modes[^2];
        EnforceMode(m_points.Count - 4);
        if (m_loop)
        {
            m_points[^1] = m_points[0];
            m_modes[^1] = m_modes[0];
            EnforceMode(0);
        }
    }

    static Vector3 SafeNormalise(Vector3 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector3.Zero;
    }
}
