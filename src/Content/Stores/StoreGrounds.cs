namespace Bazzle.Content;

/// <summary>
/// What lies round a store: a pavement along its walls, the car park on the camera's side, a
/// service road behind the store and down both sides, verges with hedges and trees beyond.
/// </summary>
internal static class StoreGrounds
{
    /// <summary>Metres of walkable ground round the store on every side.</summary>
    public const float MARGIN = 14f;

    const float PAVEMENT = 2f;
    const float CAR_PARK_DEPTH = 10f;

    /// <summary>Metres of the road round the back and the sides, kerb to kerb.</summary>
    const float ROAD = 5f;

    const float KERB = 0.25f;

    /// <summary>Metres of the road the truck drives off along, out from behind the store.</summary>
    const float EXIT_LENGTH = 60f;

    /// <summary>Builds the grounds; <paramref name="truckX"/> is where the truck stands across the store, its road out behind.</summary>
    public static void Build(Transform root, StoreLayout layout, float truckX)
    {
        float width = layout.Width, depth = layout.Depth;
        var ground = new MeshBuilder { Color = StoreColours.Grass };
        Plane(ground, new Vector3(0f, -0.03f, depth / 2f + 20f), 140f, 200f);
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
        Roads(ground, width, depth, parkWidth);
        ExitRoad(ground, depth, truckX);
        StoreBuilder.Show(new SceneObject("Grounds", root), ground.Build("grounds"), shadows: false);
        Trees(root, width, depth, truckX);
    }

    // The road that serves the truck: behind the store, down both sides to the car park, kerbed in
    // white, with a dashed line down its middle.
    static void Roads(MeshBuilder ground, float width, float depth, float parkWidth)
    {
        float back = depth + PAVEMENT + ROAD / 2f;
        float side = width / 2f + PAVEMENT + ROAD / 2f;
        float reach = side + ROAD / 2f;
        float sideLength = back + ROAD / 2f + PAVEMENT;
        ground.Color = StoreColours.Road;
        Plane(ground, new Vector3(0f, -0.015f, back), reach * 2f, ROAD);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Plane(ground, new Vector3(s * side, -0.014f, sideLength / 2f - PAVEMENT), ROAD, sideLength);
        // Kerbs: the outer edge of the back road, the outer edges of the side roads.
        ground.Color = StoreColours.Trim;
        Plane(ground, new Vector3(0f, -0.012f, back + ROAD / 2f - KERB / 2f), reach * 2f, KERB);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Plane(ground, new Vector3(s * (reach - KERB / 2f), -0.012f, sideLength / 2f - PAVEMENT), KERB, sideLength);
        for (float x = -reach + 1f; x < reach - 1f; x += 2.4f)
            Plane(ground, new Vector3(x + 0.6f, -0.01f, back), 1.2f, 0.14f);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (float z = -PAVEMENT + 1f; z < back - ROAD / 2f - 0.5f; z += 2.4f)
                Plane(ground, new Vector3(s * side, -0.009f, z + 0.6f), 0.14f, 1.2f);
        }
        // The pavement in front widens to meet the car park's full width.
        ground.Color = StoreColours.Pavement;
        Plane(ground, new Vector3(0f, -0.018f, -PAVEMENT / 2f), MathF.Max(parkWidth, reach * 2f), PAVEMENT);
    }

    // The road the truck leaves by: straight out from the back road, kerbed and dashed like it.
    static void ExitRoad(MeshBuilder ground, float depth, float x)
    {
        float start = depth + PAVEMENT + ROAD;
        float middle = start + EXIT_LENGTH / 2f;
        ground.Color = StoreColours.Road;
        Plane(ground, new Vector3(x, -0.014f, middle), ROAD, EXIT_LENGTH);
        ground.Color = StoreColours.Trim;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Plane(ground, new Vector3(x + s * (ROAD / 2f - KERB / 2f), -0.012f, middle), KERB, EXIT_LENGTH);
        for (float z = start + 1f; z < start + EXIT_LENGTH - 1f; z += 2.4f)
            Plane(ground, new Vector3(x, -0.009f, z + 0.6f), 0.14f, 1.2f);
    }

    static void Plane(MeshBuilder builder, Vector3 centre, float width, float depth)
    {
        builder.Matrix = Matrix4x4.CreateTranslation(centre);
        Shapes.AddPlane(builder, width, depth);
    }

    // Rows of trees and hedges on the verges past the roads, and along the far side of the car park.
    static void Trees(Transform root, float width, float depth, float truckX)
    {
        var trees = new MeshBuilder();
        float verge = width / 2f + PAVEMENT + ROAD + 1.6f;
        float behind = depth + PAVEMENT + ROAD + 1.6f;
        int n = 0;
        for (float z = -CAR_PARK_DEPTH; z <= behind; z += 4f, n++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = side * (verge + 0.8f + (n % 2) * 1.6f);
                Tree(trees, new Vector3(x, 0f, z), 0.8f + (n % 3) * 0.15f);
                Hedge(trees, new Vector3(side * (verge - 0.6f), 0f, z + 2f), alongZ: true);
            }
        }
        for (float x = -verge - 2f; x <= verge + 2f; x += 3.6f, n++)
        {
            // The truck's road out passes through the row.
            if (MathF.Abs(x + 1.8f - truckX) < ROAD / 2f + 2.2f)
                continue;
            Tree(trees, new Vector3(x + (n % 2) * 0.8f, 0f, behind + 0.8f + (n % 2) * 1.8f), 0.85f + (n % 3) * 0.15f);
            Hedge(trees, new Vector3(x + 1.8f, 0f, behind - 0.6f), alongZ: false);
        }
        // An avenue of trees down the truck's road out.
        for (float z = behind + 2f; z < behind + EXIT_LENGTH - 6f; z += 5f, n++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Tree(trees, new Vector3(truckX + side * (ROAD / 2f + 1.6f + (n % 2) * 0.6f), 0f, z), 0.85f + (n % 3) * 0.15f);
        }
        for (float x = -width / 2f - 4f; x <= width / 2f + 4f; x += 5f, n++)
            Tree(trees, new Vector3(x, 0f, -PAVEMENT - CAR_PARK_DEPTH - 2.5f), 0.85f + (n % 3) * 0.15f);
        StoreBuilder.Show(new SceneObject("Trees", root), trees.Build("trees"), shadows: true);
    }

    // A clipped hedge, three metres long and knee high.
    static void Hedge(MeshBuilder builder, Vector3 at, bool alongZ)
    {
        builder.Color = StoreColours.Melon;
        builder.Matrix = Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.35f, 0f));
        Shapes.AddBox(builder, alongZ ? new Vector3(0.8f, 0.7f, 3f) : new Vector3(3f, 0.7f, 0.8f), 0.2f, 2);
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
