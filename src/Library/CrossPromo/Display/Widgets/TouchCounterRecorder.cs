using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// Counts where the player presses while a picture or video stage shows: the screen is a grid of
/// cells, each press adds one to its cell (wrapping past 255), and the grid travels as Base64
/// text in the stage's "ad_touches" events.
/// </summary>
public sealed class TouchCounterRecorder : BaseBehaviour
{
    /// <summary>Columns across (x) and rows down (y).</summary>
    public (int x, int y) m_recordGridSize = (5, 10);
    public bool m_enableDebug = true;
    public Color m_cellColor = Color.White;
    public float m_fontSizeFactor = 0.5f;
    internal string m_base64 = "";
    internal byte[] m_gridCounterData = [];
    internal bool m_startedHeatMap;
    internal bool m_isHTML;

    /// <summary>The counts, row by row from the top-left cell.</summary>
    public ReadOnlySpan<byte> Cells => m_gridCounterData;

    public bool IsCounting => m_startedHeatMap;

    public void StartHeatMap(bool isHTML)
    {
        m_isHTML = isHTML;
        m_gridCounterData = new byte[CellCount];
        m_startedHeatMap = true;
    }

    public void ResetHeatMap()
    {
        m_gridCounterData = new byte[CellCount];
        m_startedHeatMap = true;
        m_base64 = "";
    }

    public void StopHeatMap() => m_startedHeatMap = false;

    public string GetBase64()
    {
        m_base64 = Convert.ToBase64String(m_gridCounterData);
        return m_base64;
    }

    int CellCount => Math.Max(1, m_recordGridSize.x) * Math.Max(1, m_recordGridSize.y);

    /// <summary>Counts one press at screen pixel (x, y), origin at the bottom-left corner.</summary>
    public void RecordMousePress(float x, float y)
    {
        var screen = Display.Size;
        if (screen.X <= 0f || screen.Y <= 0f)
            return;
        int columns = m_recordGridSize.x, rows = m_recordGridSize.y;
        int row = (int)MathF.Floor((screen.Y - y) * (rows / screen.Y));
        int column = (int)MathF.Floor(columns / screen.X * x);
        Count(columns * row + column);
    }

    /// <summary>Counts one press with the row taken from the bottom, without turning the screen over.</summary>
    public void UpdateCounter(float x, float y)
    {
        var screen = Display.Size;
        if (screen.X <= 0f || screen.Y <= 0f)
            return;
        int columns = m_recordGridSize.x, rows = m_recordGridSize.y;
        int row = (int)MathF.Floor(y * rows / screen.Y);
        int column = (int)MathF.Floor(columns / screen.X * x);
        Count(columns * row + column);
    }

    void Count(int index)
    {
        if (index < 0 || index >= m_gridCounterData.Length)
            return;
        m_gridCounterData[index]++;
    }

    protected override void OnUpdate()
    {
        if (!m_startedHeatMap || m_isHTML || !Pointer.WentDown)
            return;
        var position = Pointer.Position;
        RecordMousePress(position.X, position.Y);
        GetBase64();
    }
}
