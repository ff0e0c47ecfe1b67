using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The drawn shapes of the big goods that take several shoppers: television, bicycle, fridge, sofa
/// and car, and of the small appliances and packets that would otherwise be plain boxes. Each is
/// fitted to its good's box (centred on it) so that the hands and the collider still match.
/// </summary>
internal static class BulkyLooks
{
    static readonly Color s_ink = Color.FromHex("#23304D");
    static readonly Color s_white = Color.FromHex("#FFFFFF");
    static readonly Color s_hub = Color.FromHex("#C9D3E0");
    static readonly Color s_glass = Color.FromHex("#9ED8FF");
    static readonly Color s_glassDark = Color.FromHex("#5FA8E0");
    static readonly Color s_lamp = Color.FromHex("#FFF3B0");
    static readonly Color s_rear = Color.FromHex("#FF4757");

    // The sofa, the fridge and the television are drawn with their fronts toward +z.
    internal static void Sofa(MeshBuilder b, Vector3 size, Color main) => FacingCamera(b, () => DrawSofa(b, size, main));

    internal static void Fridge(MeshBuilder b, Vector3 size, Color main) => FacingCamera(b, () => DrawFridge(b, size, main));

    internal static void Television(MeshBuilder b, Vector3 size, Color main) => FacingCamera(b, () => DrawTelevision(b, size, main));

    // The camera looks from -z: a look drawn with its front toward +z is turned round to face it.
    static void FacingCamera(MeshBuilder b, Action draw)
    {
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateRotationY(MathF.PI) * saved;
        draw();
        b.Matrix = saved;
    }

    // A toy hatchback along z: a low body, a glass cabin with pillars, bumpers, lamps and four fat wheels.
    internal static void Car(MeshBuilder b, Vector3 s, Color paint)
    {
        float bottom = -s.Y / 2f, wheel = s.Y * 0.25f;
        float bodyLow = bottom + wheel * 0.7f, bodyHigh = bodyLow + s.Y * 0.42f;
        float halfZ = s.Z / 2f, halfX = s.X / 2f;
        var bodyColour = paint;
        b.AppendBox(bodyColour, new(0f, (bodyLow + bodyHigh) / 2f, 0f), new(s.X * 0.98f, bodyHigh - bodyLow, s.Z * 0.98f), 0.14f);
        // A bonnet sloping down to the front.
        float cabinLow = bodyHigh - 0.02f, cabinHigh = s.Y / 2f;
        float cabinZ = -s.Z * 0.06f, cabinLength = s.Z * 0.52f;
        b.AppendBox(bodyColour, new(0f, cabinHigh - 0.05f, cabinZ), new(s.X * 0.8f, 0.1f, cabinLength), 0.05f);
        b.AppendBox(s_glass, new(0f, (cabinLow + cabinHigh - 0.1f) / 2f, cabinZ), new(s.X * 0.82f, cabinHigh - 0.1f - cabinLow, cabinLength + 0.02f), 0.04f);
        // Pillars at the windscreen, the middle and the back, in the paint.
        foreach (float at in (ReadOnlySpan<float>)[-0.48f, 0.02f, 0.48f])
            b.AppendBox(bodyColour, new(0f, (cabinLow + cabinHigh) / 2f, cabinZ + at * cabinLength), new(s.X * 0.84f, cabinHigh - cabinLow, 0.1f), 0.03f);
        // A darker band under the windows and the windscreen's tint.
        b.AppendBox(s_glassDark, new(0f, cabinLow + 0.1f, cabinZ + cabinLength / 2f + 0.02f), new(s.X * 0.7f, 0.14f, 0.04f), 0.01f);
        // Bumpers, lamps and a grille.
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AppendBox(s_white, new(0f, bodyLow + 0.08f, end * (halfZ - 0.02f)), new(s.X * 0.92f, 0.16f, 0.14f), 0.06f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                b.AppendBox(end > 0f ? s_lamp : s_rear, new(side * halfX * 0.66f, bodyHigh - 0.12f, end * (halfZ - 0.01f)), new(0.28f, 0.14f, 0.06f), 0.03f);
        }
        b.AppendBox(s_ink, new(0f, bodyHigh - 0.14f, halfZ - 0.01f), new(s.X * 0.36f, 0.12f, 0.04f), 0.02f);
        // A white stripe down each side, as a toy car has.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.AppendBox(s_white, new(side * (halfX - 0.0f), (bodyLow + bodyHigh) / 2f + 0.04f, 0f), new(0.03f, 0.08f, s.Z * 0.7f), 0.01f);
        foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Wheel(b, new(side * (halfX - 0.14f), bottom + wheel, z * s.Z * 0.32f), wheel, 0.3f);
        }
    }

    static void Wheel(MeshBuilder b, Vector3 at, float radius, float width)
    {
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);
        b.Color = s_ink;
        b.Append(Shapes.Cylinder(radius, width, 14, radius * 0.18f), turn);
        b.Color = s_hub;
        b.Append(Shapes.Cylinder(radius * 0.5f, width + 0.02f, 10, 0.02f), turn);
    }

    // A seat, a back, two rounded arms and two plump cushions, standing on short feet; its back toward -z.
    static void DrawSofa(MeshBuilder b, Vector3 s, Color cloth)
    {
        float bottom = -s.Y / 2f;
        var light = Color.Lerp(cloth, s_white, 0.25f);
        b.AppendBox(cloth, new(0f, bottom + s.Y * 0.32f, 0f), new(s.X * 0.9f, s.Y * 0.34f, s.Z), 0.06f);
        b.AppendBox(cloth, new(0f, bottom + s.Y * 0.62f, -s.Z * 0.36f), new(s.X * 0.9f, s.Y * 0.76f, s.Z * 0.28f), 0.1f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AppendBox(cloth, new(side * s.X * 0.44f, bottom + s.Y * 0.42f, 0f), new(s.X * 0.12f, s.Y * 0.6f, s.Z), 0.08f);
            b.AppendBox(light, new(side * s.X * 0.2f, bottom + s.Y * 0.55f, s.Z * 0.1f), new(s.X * 0.37f, s.Y * 0.14f, s.Z * 0.7f), 0.06f);
            foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
                b.AppendBox(s_ink, new(side * s.X * 0.42f, bottom + 0.05f, end * s.Z * 0.4f), new(0.08f, 0.1f, 0.08f), 0.02f);
        }
    }

    // A tall two-door fridge: the freezer above, the long door below, each with a handle, and a dark gap between.
    static void DrawFridge(MeshBuilder b, Vector3 s, Color enamel)
    {
        b.AppendBox(enamel, Vector3.Zero, s * 0.98f, 0.08f);
        float front = s.Z / 2f;
        b.AppendBox(s_hub, new(0f, s.Y * 0.18f, front - 0.01f), new(s.X * 0.92f, 0.04f, 0.04f), 0f);
        b.AppendBox(s_hub, new(0f, -s.Y / 2f + 0.05f, front - 0.02f), new(s.X * 0.9f, 0.08f, 0.04f), 0.02f);
        b.AppendBox(s_ink, new(s.X * 0.34f, s.Y * 0.33f, front + 0.02f), new(0.05f, s.Y * 0.14f, 0.05f), 0.02f);
        b.AppendBox(s_ink, new(s.X * 0.34f, -s.Y * 0.02f, front + 0.02f), new(0.05f, s.Y * 0.22f, 0.05f), 0.02f);
        // A fridge magnet or two, for colour.
        b.AppendBox(Color.FromHex("#FF7EB6"), new(-s.X * 0.2f, s.Y * 0.3f, front + 0.01f), new(0.1f, 0.1f, 0.03f), 0.02f);
        b.AppendBox(Color.FromHex("#3CC45B"), new(-s.X * 0.05f, s.Y * 0.36f, front + 0.01f), new(0.08f, 0.08f, 0.03f), 0.02f);
    }

    // A flat screen in a dark frame on a foot, the screen a bright blue picture.
    static void DrawTelevision(MeshBuilder b, Vector3 s, Color frame)
    {
        float foot = s.Y * 0.14f;
        b.AppendBox(frame, new(0f, foot / 2f, 0f), new(s.X, s.Y - foot, s.Z * 0.5f), 0.03f);
        b.AppendBox(s_glass, new(0f, foot / 2f + 0.01f, s.Z * 0.26f), new(s.X * 0.9f, (s.Y - foot) * 0.84f, 0.02f), 0f);
        b.AppendBox(s_white, new(-s.X * 0.2f, foot / 2f + s.Y * 0.12f, s.Z * 0.27f), new(s.X * 0.24f, 0.04f, 0.02f), 0f);
        b.AppendBox(frame, new(0f, -s.Y / 2f + foot * 0.6f, 0f), new(0.1f, foot, 0.08f), 0.02f);
        b.AppendBox(frame, new(0f, -s.Y / 2f + 0.03f, 0f), new(s.X * 0.4f, 0.06f, s.Z), 0.02f);
    }

    // Two wheels along z, a triangle frame, a saddle and handlebars.
    internal static void Bicycle(MeshBuilder b, Vector3 s, Color paint)
    {
        float radius = s.Z * 0.2f, hub = -s.Y / 2f + radius;
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var turn = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, hub, end * (s.Z / 2f - radius));
            b.Color = s_ink;
            b.Append(Shapes.Torus(radius, 0.07f, 18, 6), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, hub, end * (s.Z / 2f - radius)));
            b.Color = s_hub;
            b.Append(Shapes.Cylinder(0.05f, 0.08f, 8), turn);
        }
        float back = -(s.Z / 2f - radius), frontZ = s.Z / 2f - radius, seatY = hub + s.Y * 0.5f;
        var crank = new Vector3(0f, hub, 0f);
        Bar(b, paint, new(0f, hub, back), crank);
        Bar(b, paint, crank, new(0f, seatY, -s.Z * 0.08f));
        Bar(b, paint, new(0f, hub, back), new(0f, seatY, -s.Z * 0.08f));
        Bar(b, paint, new(0f, seatY - 0.04f, -s.Z * 0.08f), new(0f, seatY, frontZ - 0.12f));
        Bar(b, paint, crank, new(0f, seatY, frontZ - 0.12f));
        Bar(b, paint, new(0f, hub, frontZ), new(0f, s.Y / 2f - 0.06f, frontZ - 0.14f));
        b.AppendBox(s_ink, new(0f, seatY + 0.05f, -s.Z * 0.1f), new(0.12f, 0.06f, 0.24f), 0.03f);
        b.AppendBox(s_ink, new(0f, s.Y / 2f - 0.04f, frontZ - 0.14f), new(s.X * 0.9f, 0.05f, 0.05f), 0.02f);
    }

    static void Bar(MeshBuilder b, Color colour, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var up = Vector3.UnitY;
        var axis = Vector3.Cross(up, along / length);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(up, along / length), -1f, 1f));
        var turn = axis.LengthSquared() < 1e-6f ? Matrix4x4.Identity : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        b.Color = colour;
        b.Append(Shapes.Cylinder(0.035f, length, 6), turn * Matrix4x4.CreateTranslation((from + to) / 2f));
    }

    // A rounded body with two dark slots on top and a lever on the side.
    internal static void Toaster(MeshBuilder b, Vector3 s, Color metal)
    {
        b.AppendBox(metal, new(0f, -s.Y * 0.05f, 0f), new(s.X, s.Y * 0.9f, s.Z), 0.06f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.AppendBox(s_ink, new(0f, s.Y * 0.4f, side * s.Z * 0.18f), new(s.X * 0.7f, 0.02f, s.Z * 0.14f), 0f);
        b.AppendBox(s_ink, new(s.X / 2f + 0.01f, s.Y * 0.1f, 0f), new(0.04f, 0.04f, 0.08f), 0.01f);
        b.AppendBox(Color.FromHex("#E8A95B"), new(0f, s.Y * 0.46f, s.Z * 0.18f), new(s.X * 0.5f, 0.06f, s.Z * 0.1f), 0.02f);
    }

    // A tall packet with a white panel and a bowl drawn on its front and back.
    internal static void Cereal(MeshBuilder b, Vector3 s, Color packet)
    {
        b.AppendBox(packet, Vector3.Zero, s, 0.02f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AppendBox(s_white, new(0f, s.Y * 0.28f, side * s.Z / 2f), new(s.X * 0.8f, s.Y * 0.2f, 0.01f), 0f);
            b.AppendBox(Color.FromHex("#FF4757"), new(0f, s.Y * 0.28f, side * (s.Z / 2f + 0.004f)), new(s.X * 0.6f, s.Y * 0.07f, 0.01f), 0f);
            b.Color = s_white;
            b.Append(Shapes.Sphere(s.X * 0.22f, 10, 5), Matrix4x4.CreateScale(1f, 0.6f, 0.12f) * Matrix4x4.CreateTranslation(0f, -s.Y * 0.15f, side * s.Z / 2f));
        }
    }

    // A wedge of cheese with holes on its faces.
    internal static void Cheese(MeshBuilder b, Vector3 s, Color rind)
    {
        // A flat cylinder cut to a wedge reads best as a few segments of a short cone.
        var wedge = Shapes.Cylinder(s.X * 0.55f, s.Y, 3, 0.02f);
        b.Color = rind;
        b.Append(wedge, Matrix4x4.CreateRotationY(MathF.PI / 6f));
        var hole = Color.FromHex("#E0A82A");
        b.Color = hole;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.04f, 0.02f), (0.06f, -0.03f), (0.0f, 0.05f)])
            b.Append(Shapes.Sphere(0.03f, 6, 3), Matrix4x4.CreateTranslation(x, y, s.Z * 0.12f));
        b.Append(Shapes.Sphere(0.035f, 6, 3), Matrix4x4.CreateTranslation(0.02f, s.Y / 2f, -0.02f));
    }
}
