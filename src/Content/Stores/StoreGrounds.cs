namespace Bazzle.Content;

/// <summary>What lies round a store: a pavement along its walls, the car park on the camera's side, grass and trees.</summary>
internal static class StoreGrounds
{
    /// <summary>Metres of walkable ground round the store on every side.</summary>
    public const float MARGIN = 14f;

    const float PAVEMENT = 2f;
    const float CAR_PARK_DEPTH = 10f;

    public static void Build(Transform root, StoreLayout layout)
    {
        float width = layout.Width, depth = layout.Depth;
        var ground = new MeshBuilder { Color = StoreColours.Grass };
        Plane(ground, new Vector3(0f, -0.03f, depth / 2f), 140f, 160f);
        ground.Color = StoreColours.Pavement;
        Plane(ground, new Vector3(0f, -0.02f, depth / 2f), width + PAVEMENT * 2f, depth + PAVEMENT * 2f);
        // The car park in front, its bays marked in white.
        float parkZ = -PAVEMENT - CAR_PARK_DEPTH / 2f;
        float parkWidth = width + 12f;
        ground.Color = StoreColours.Road;
        Plane(ground, new Vector3(0f, -0.015f, parkZ), parkWidth, CAR_PARK_DEPTH);
        ground.Color = StoreColours.Trim;
        for (float x = -parkWidth / 2f + 2f; x <= parkWidth / 2f - 2f; x += 2.6f)
        {
            Plane(ground, new Vector3(x, -0.01f, parkZ + CAR_PARK_DEPTH / 2f - 2.2f), 0.14f, 3.6f);
            Plane(ground, new Vector3(x, -0.01f, parkZ - CAR_PARK_DEPTH / 2f + 2.2f), 0.14f, 3.6f);
        }
        StoreBuilder.Show(new SceneObject("Grounds", root), ground.Build("grounds"), shadows: false);
        Trees(root, width, depth);
    }

    static void Plane(MeshBuilder builder, Vector3 centre, float width, float depth)
    {
        builder.Matrix = Matrix4x4.CreateTranslation(centre);
        Shapes.AddPlane(builder, width, depth);
    }

    // Rows of trees down both sides of the store and along the far side of the car park.
    static void Trees(Transform root, float width, float depth)
    {
        var trees = new MeshBuilder();
        int n = 0;
        for (float z = -CAR_PARK_DEPTH; z <= depth + 4f; z += 4.5f, n++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = side * (width / 2f + PAVEMENT + 2.5f + (n % 2) * 1.5f);
                Tree(trees, new Vector3(x, 0f, z), 0.8f + (n % 3) * 0.15f);
            }
        }
        for (float x = -width / 2f - 4f; x <= width / 2f + 4f; x += 5f, n++)
            Tree(trees, new Vector3(x, 0f, -PAVEMENT - CAR_PARK_DEPTH - 2.5f), 0.85f + (n % 3) * 0.15f);
        StoreBuilder.Show(new SceneObject("Trees", root), trees.Build("trees"), shadows: true);
    }

    static void Tree(MeshBuilder builder, Vector3 at, float scale)
    {
        builder.Color = StoreColours.Bark;
        builder.Matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.65f * scale, 0f));
        Shapes.AddCone(builder, 0.16f, 0.12f, 1.3f, 8);
        builder.Color = StoreColours.Leaves;
        builder.Matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.8f * scale, 0f));
        Shapes.AddSphere(builder, 0.95f, 10, 6);
    }
}
