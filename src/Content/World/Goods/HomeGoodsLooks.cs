/*
 * Draws four goods out of spheres, cones, cylinders and boxes appended to a mesh builder.
 * GoodsLooks.For calls these routines through the kinds list, passing the box size and main
 * colour. Most measures are fractions of the box, worked out from its bottom at -s.Y / 2, so a
 * resized good keeps its proportions; small fixed offsets lift details off the surface behind
 * them. Leaf, Box and Move serve the larger routines.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The drawn shapes of the pineapple, the potted plant, the rubber duck and the washing machine.
/// Each is fitted to its good's box (centred on it), and shows its face to the camera on the -z side.
/// </summary>
internal static class HomeGoodsLooks
{
    static readonly Color s_ink = Color.FromHex("#23304D");
    static readonly Color s_white = Color.FromHex("#FFFFFF");
    static readonly Color s_leaf = Color.FromHex("#3FAE4A");
    static readonly Color s_leafLight = Color.FromHex("#7ED36B");
    static readonly Color s_trim = Color.FromHex("#C9D3E0");

    // An egg of a fruit studded with darker scales, under a spiky crown of leaves.
    internal static void Pineapple(MeshBuilder b, Vector3 s, Color skin)
    {
        // The body rests on the box's bottom: at a height of 0.48 it is 0.317 tall and centred at
        // -0.082.
        float bodyHeight = s.Y * 0.66f, bodyY = -s.Y / 2f + bodyHeight / 2f;
        b.Color = skin;
        // System.Numerics applies the left matrix first, so the scale comes before the move; the
        // other way round the offset would be scaled too.
        b.Append(Shapes.Sphere(0.5f, 12, 8), Matrix4x4.CreateScale(s.X, bodyHeight, s.Z) * Move(0f, bodyY, 0f));
        b.Color = Color.Lerp(skin, Color.FromHex("#B5651D"), 0.55f);
        for (int ring = 0; ring < 3; ring++)
        {
            float y = (ring - 1) * bodyHeight * 0.25f;
            // The ellipsoid's radius at height y, which keeps the scales on the skin. The outer
            // rings are a quarter of the height from the middle, giving sqrt(0.75), or 0.87 of the
            // full radius. It uses the width for both axes, so the box must be as deep as it is
            // wide.
            float radius = s.X * 0.5f * MathF.Sqrt(1f - 4f * y * y / (bodyHeight * bodyHeight));
            for (int i = 0; i < 6; i++)
            {
                // Each ring is turned half a step, 30 degrees, from the one below, so the scales
                // interlock.
                float angle = MathF.Tau * (i + ring * 0.5f) / 6f;
                b.Append(Shapes.Sphere(s.X * 0.08f, 6, 3), Move(MathF.Cos(angle) * radius, bodyY + y, MathF.Sin(angle) * radius));
            }
        }
        // The crown starts at 92% of the body's height, sunk into its top, and a full leaf covers
        // what remains up to the top of the box.
        float crownY = -s.Y / 2f + bodyHeight * 0.92f, leaf = s.Y - bodyHeight * 0.92f;
        for (int i = 0; i < 7; i++)
        {
            b.Color = i % 2 == 0 ? s_leaf : s_leafLight;
            // The seventh leaf stands upright at full length; the six round it are shorter and
            // lean out.
            float tilt = i == 6 ? 0f : 0.45f, length = i == 6 ? leaf : leaf * 0.85f;
            // Lifted by half its length first, so that the leaf tilts about its base and not its
            // middle, then swung to its heading.
            var turn = Matrix4x4.CreateTranslation(0f, length / 2f, 0f) * Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateRotationY(MathF.Tau * i / 6f);
            b.Append(Shapes.Cone(s.X * 0.12f, 0f, length, 4), turn * Move(0f, crownY, 0f));
        }
    }

    // A terracotta pot with a rim and soil, sprouting long leaves that fan out round a tall middle.
    internal static void PottedPlant(MeshBuilder b, Vector3 s, Color pot)
    {
        float bottom = -s.Y / 2f, potHeight = s.Y * 0.4f, potTop = bottom + potHeight;
        b.Color = pot;
        b.Append(Shapes.Cone(s.X * 0.32f, s.X * 0.44f, potHeight, 12, 0.02f), Move(0f, bottom + potHeight / 2f, 0f));
        b.Color = Color.Lerp(pot, s_white, 0.18f);
        // Lowered by half its own height, so the rim ends level with the pot's top.
        b.Append(Shapes.Cylinder(s.X * 0.49f, s.Y * 0.08f, 12, 0.02f), Move(0f, potTop - s.Y * 0.04f, 0f));
        b.Color = Color.FromHex("#7A4A32");
        // Centred on that level, so half its 0.02 thickness shows above the rim.
        b.Append(Shapes.Cylinder(s.X * 0.43f, 0.02f, 12), Move(0f, potTop, 0f));
        float reach = s.Y - potHeight;
        // The outer leaves stay within the box by their lean: 0.342 long at 0.62 radians, they
        // reach out about 0.199 of the 0.2 available.
        for (int i = 0; i < 8; i++)
            Leaf(b, i % 2 == 0 ? s_leaf : s_leafLight, new(0f, potTop, 0f), reach * 0.95f, 0.62f, MathF.Tau * i / 8f, s.X * 0.3f);
        for (int i = 0; i < 3; i++)
            Leaf(b, i == 1 ? s_leafLight : s_leaf, new(0f, potTop, 0f), reach, 0.2f, MathF.Tau * i / 3f + 0.5f, s.X * 0.26f);
    }

    // A flattened ellipsoid of a leaf standing on its base at <paramref name="at"/>, leaning out by <paramref name="tilt"/> radians.
    static void Leaf(MeshBuilder b, Color colour, Vector3 at, float length, float tilt, float heading, float width)
    {
        b.Color = colour;
        // The lift puts the leaf's base at the origin, which the tilt and heading then turn about;
        // the thin side lies along z, so the leaf leans over its flat face.
        var shape = Matrix4x4.CreateScale(width, length, width * 0.3f) * Matrix4x4.CreateTranslation(0f, length / 2f, 0f);
        b.Append(Shapes.Sphere(0.5f, 8, 6), shape * Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateRotationY(heading) * Matrix4x4.CreateTranslation(at));
    }

    // A bath duck seen side-on, looking along +x: a plump body with a perky tail, a round head, an orange beak and eyes.
    internal static void Duck(MeshBuilder b, Vector3 s, Color feathers)
    {
        float bottom = -s.Y / 2f, bodyHeight = s.Y * 0.6f;
        float bodyY = bottom + bodyHeight / 2f;
        b.Color = feathers;
        b.Append(Shapes.Sphere(0.5f, 12, 8), Matrix4x4.CreateScale(s.X * 0.86f, bodyHeight, s.Z * 0.9f) * Move(-s.X * 0.06f, bodyY, 0f));
        // A positive turn about z tips the cone towards -x, away from the head.
        b.Append(Shapes.Cone(s.Z * 0.2f, 0f, s.Y * 0.3f, 8), Matrix4x4.CreateRotationZ(0.9f) * Move(-s.X * 0.4f, bodyY + s.Y * 0.12f, 0f));
        float head = s.Y * 0.3f;
        // One radius below the box's top, so the head just touches it.
        var headAt = new Vector3(s.X * 0.18f, s.Y / 2f - head, 0f);
        b.Append(Shapes.Sphere(head, 12, 8), Matrix4x4.CreateTranslation(headAt));
        b.Color = Color.Lerp(feathers, Color.FromHex("#FFB020"), 0.5f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Append(Shapes.Sphere(0.5f, 8, 6), Matrix4x4.CreateScale(s.X * 0.4f, bodyHeight * 0.4f, 0.04f) * Matrix4x4.CreateRotationZ(0.25f) * Move(-s.X * 0.1f, bodyY + 0.01f, side * s.Z * 0.42f));
        b.Color = Color.FromHex("#F2643A");
        // Centred near the front of the head, so the back of the beak is buried and leaves no gap.
        b.Append(Shapes.Sphere(0.5f, 8, 4), Matrix4x4.CreateScale(s.X * 0.26f, head * 0.42f, head * 0.9f) * Move(headAt.X + head * 0.95f, headAt.Y - head * 0.15f, 0f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Color = s_white;
            b.Append(Shapes.Sphere(head * 0.3f, 8, 4), Move(headAt.X + head * 0.45f, headAt.Y + head * 0.3f, side * head * 0.72f));
            b.Color = s_ink;
            // Set farther out than the white: it reaches 1.07 head radii sideways against 1.02, or
            // it would be hidden inside.
            b.Append(Shapes.Sphere(head * 0.17f, 6, 3), Move(headAt.X + head * 0.56f, headAt.Y + head * 0.32f, side * head * 0.9f));
        }
    }

    // A white cube with a round glass door below a panel of a drawer, a dial and a little screen.
    internal static void WashingMachine(MeshBuilder b, Vector3 s, Color enamel)
    {
        b.Color = enamel;
        b.Append(Shapes.Box(s * 0.98f, 0.06f));
        // The cabinet is drawn at 98% of the box, so its -z face is at 0.49 of the depth. Details
        // subtract from this to come nearer the camera.
        float front = -s.Z * 0.49f, panelY = s.Y * 0.38f;
        Box(b, s_trim, new(0f, panelY, front - 0.005f), new(s.X * 0.9f, s.Y * 0.14f, 0.02f));
        Box(b, s_white, new(-s.X * 0.28f, panelY, front - 0.015f), new(s.X * 0.26f, s.Y * 0.09f, 0.02f));
        Box(b, Color.FromHex("#3CC45B"), new(s.X * 0.06f, panelY, front - 0.015f), new(s.X * 0.16f, s.Y * 0.06f, 0.02f));
        // Cylinders and rings are made round the y axis; a quarter turn points them out of the
        // front.
        var facing = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Color = s_ink;
        b.Append(Shapes.Cylinder(s.Y * 0.05f, 0.05f, 10, 0.01f), facing * Move(s.X * 0.3f, panelY, front - 0.02f));
        // Taken from the shorter side so that the door fits a narrow cabinet: 0.24 for 0.75 by
        // 0.9.
        float door = MathF.Min(s.X, s.Y) * 0.32f, doorY = -s.Y * 0.1f;
        b.Color = s_trim;
        b.Append(Shapes.Torus(door, door * 0.28f, 20, 6), facing * Move(0f, doorY, front - 0.01f));
        b.Color = Color.FromHex("#5FA8E0");
        b.Append(Shapes.Cylinder(door * 0.9f, 0.03f, 20), facing * Move(0f, doorY, front - 0.005f));
        b.Color = Color.FromHex("#9ED8FF");
        // Spheres squashed to 0.02 act as flat reflections, each centred a little nearer the
        // camera than the glass or the patch behind it.
        b.Append(Shapes.Sphere(0.5f, 12, 4), Matrix4x4.CreateScale(door * 1.1f, door * 0.5f, 0.02f) * Move(0f, doorY - door * 0.35f, front - 0.025f));
        b.Color = s_white;
        b.Append(Shapes.Sphere(0.5f, 8, 4), Matrix4x4.CreateScale(door * 0.4f, door * 0.16f, 0.02f) * Matrix4x4.CreateRotationZ(0.7f) * Move(-door * 0.4f, doorY + door * 0.45f, front - 0.03f));
        Box(b, s_ink, new(door * 1.08f, doorY, front - 0.02f), new(0.04f, door * 0.5f, 0.03f));
        // The feet reach the box's bottom, which the slightly smaller cabinet does not.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Box(b, s_trim, new(side * s.X * 0.38f, -s.Y / 2f + 0.03f, front + 0.04f), new(0.08f, 0.06f, 0.08f));
    }

    /// <summary>
    /// Rounds the edges by 30% of the thinnest side, under the half at which opposite edges would
    /// meet: 0.006 for a 0.02 panel.
    /// </summary>
    static void Box(MeshBuilder b, Color colour, Vector3 at, Vector3 size)
        => b.AppendBox(colour, at, size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f);

    static Matrix4x4 Move(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
