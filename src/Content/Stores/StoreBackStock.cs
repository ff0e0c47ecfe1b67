namespace Bazzle.Content;

/// <summary>
/// The stock on the top ledge of every shelf, over the goods that can be taken: rows of packets,
/// tins and jars in bright colours, so that an aisle reads as full from the play camera. It is
/// scenery, out of the crowd's reach, all of a store's in one mesh that casts no shadow.
/// </summary>
internal sealed class StoreBackStock
{
    /// <summary>Metres of the ledge along the top of a shelf's divider, across.</summary>
    const float LEDGE = 0.34f;

    const float STEP = 0.19f;

    static readonly Color[] s_colours =
    [
        Color.FromHex("#FF7EB6"), Color.FromHex("#FFC83D"), Color.FromHex("#3CC45B"), Color.FromHex("#E8505B"),
        Color.FromHex("#9B5DE5"), Color.FromHex("#FF8A5B"), Color.FromHex("#33C3A0"), Color.FromHex("#F4F8FF"),
    ];

    /// <summary>More than any one piece of stock adds: a big store's stock is split over several meshes.</summary>
    const int MOST_VERTICES_A_PIECE = 200;

    readonly List<Mesh> m_done = [];
    MeshBuilder m_mesh = new();
    int m_next;

    /// <summary>Stocks the ledge on a divider whose top middle is <paramref name="top"/>, <paramref name="length"/> metres long along z.</summary>
    public void Shelf(Vector3 top, float length)
    {
        MakeRoom();
        m_mesh.AppendBox(StoreColours.ShelfBoard, top + new Vector3(0f, 0.02f, 0f), new Vector3(LEDGE, 0.04f, length), 0f);
        int count = (int)(length / STEP);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < count; i++)
            {
                float along = (i - (count - 1) / 2f) * STEP;
                var colour = s_colours[(m_next * 5 + i / 3) % s_colours.Length];
                var at = top + new Vector3(side * LEDGE / 4f, 0.04f, along);
                MakeRoom();
                // Runs of three alike, as a shop lines its stock up: packets, then tins, then jars.
                switch ((m_next + i / 3) % 3)
                {
                    case 0:
                        m_mesh.AppendBox(colour, at + new Vector3(0f, 0.13f, 0f), new Vector3(0.1f, 0.26f, 0.16f), 0f);
                        break;
                    case 1:
                        m_mesh.Color = colour;
                        m_mesh.Append(Shapes.Cylinder(0.075f, 0.16f, 8), Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.08f, 0f)));
                        break;
                    default:
                        m_mesh.Color = colour;
                        m_mesh.Append(Shapes.Cylinder(0.06f, 0.22f, 8), Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.11f, 0f)));
                        m_mesh.AppendBox(StoreColours.Trim, at + new Vector3(0f, 0.24f, 0f), new Vector3(0.08f, 0.04f, 0.08f), 0f);
                        break;
                }
            }
            m_next++;
        }
    }

    void MakeRoom()
    {
        if (m_mesh.VertexCount + MOST_VERTICES_A_PIECE < Mesh.MAX_VERTICES)
            return;
        m_done.Add(m_mesh.Build("back stock"));
        m_mesh = new MeshBuilder();
    }

    /// <summary>Shows the stock gathered so far under <paramref name="parent"/>.</summary>
    public void Show(Transform parent)
    {
        if (m_mesh.VertexCount > 0)
            m_done.Add(m_mesh.Build("back stock"));
        foreach (var mesh in m_done)
            StoreBuilder.Show(new SceneObject("Back stock", parent), mesh, shadows: false);
    }
}
