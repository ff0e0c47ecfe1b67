/*
 * Turns each segment of a view's lines into two triangles in Raylib's batch, already in world
 * space, so the view-projection matrix alone places them. The batch draws with its own shader, so
 * the caller unbinds its program first and has LitPass forget it afterwards. Culling is off only
 * while the bands are drawn.
 */
using Raylib_cs;
using Color = Bazzle.Engine.Color;

namespace Bazzle.Desktop;

/// <summary>Draws line renderers as flat bands turned towards the camera, through Raylib's batch.</summary>
internal sealed class LineDrawer
{
    const int TRIANGLES = 0x0004;

    public void Draw(CameraView view)
    {
        // Vertices already waiting must be drawn before the matrices change, or they would land in
        // the wrong place.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        foreach (var line in view.Lines)
        {
            int count = line.Points.Count;
            int segments = line.Loop ? count : count - 1;
            float half = line.Width * 0.5f;
            Rlgl.Begin(TRIANGLES);
            for (int i = 0; i < segments; i++)
            {
                var a = line.GetWorldPoint(i);
                var b = line.GetWorldPoint((i + 1) % count);
                var along = b - a;
                if (along.LengthSquared() < 1e-10f)
                    continue;
                var toCamera = view.Position - (a + b) * 0.5f;
                // Perpendicular to both segment and view direction; it vanishes when the camera
                // looks straight along the segment, which is then skipped.
                var side = Vector3.Cross(along, toCamera);
                if (side.LengthSquared() < 1e-10f)
                    continue;
                side = Vector3.Normalize(side) * half;
                var colorA = Color.Lerp(line.StartColor, line.EndColor, (float)i / Math.Max(1, segments));
                var colorB = Color.Lerp(line.StartColor, line.EndColor, (float)(i + 1) / Math.Max(1, segments));
                Vertex(a - side, colorA);
                Vertex(b - side, colorB);
                Vertex(b + side, colorB);
                Vertex(a - side, colorA);
                Vertex(b + side, colorB);
                Vertex(a + side, colorA);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        DrawCalls.Add();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 position, Color color)
    {
        uint rgba = color.ToRgba32();
        Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
