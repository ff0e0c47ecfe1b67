namespace Bazzle.Engine;

public sealed partial class Image
{
    void PaintFilled(Painter painter, in Rect rect, Texture? texture, Vector4 uv)
    {
        var amount = m_fillAmount;
        if (amount <= 0f)
            return;
        if (amount >= 1f)
        {
            painter.Rect(texture, rect.Min, rect.Max, uv, Color);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var width = rect.Width * amount;
                    var fromRight = FillOrigin == 1;
                    var min = new Vector2(fromRight ? rect.XMax - width : rect.XMin, rect.YMin);
                    var max = new Vector2(fromRight ? rect.XMax : rect.XMin + width, rect.YMax);
                    Part(painter, texture, rect, uv, min, max);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var height = rect.Height * amount;
                    var fromTop = FillOrigin == 1;
                    var min = new Vector2(rect.XMin, fromTop ? rect.YMax - height : rect.YMin);
                    var max = new Vector2(rect.XMax, fromTop ? rect.YMax : rect.YMin + height);
                    Part(painter, texture, rect, uv, min, max);
                    break;
                }
            default:
                PaintRadial(painter, rect, texture, uv, amount);
                break;
        }
    }

    // Degrees of the direction each radial origin starts from: bottom, right, top, left.
    static float RadialStart(int origin) => origin switch
    {
        1 => 0f,
        2 => 90f,
        3 => 180f,
        _ => 270f,
    };

    /// <summary>
    /// Sweeps quadrant by quadrant from the origin. Each quadrant is either whole, or a wedge
    /// that starts on an axis; such a wedge is a right triangle with sides along the axes, or
    /// that triangle plus a rectangle, so the texture maps onto it without distortion.
    /// </summary>
    void PaintRadial(Painter painter, in Rect rect, Texture? texture, Vector4 uv, float amount)
    {
        var start = RadialStart(FillOrigin);
        var turn = FillClockwise ? -1f : 1f;
        var remaining = amount * 360f;
        for (var quadrant = 0; quadrant < 4 && remaining > 0f; quadrant++)
        {
            var angle = start + turn * 90f * quadrant;
            var along = Direction(angle);
            var across = Direction(angle + turn * 90f);
            var sweep = MathF.Min(90f, remaining);
            remaining -= 90f;
            if (sweep >= 90f)
            {
                Part(painter, texture, rect, uv, Map(rect, Vector2.Zero), Map(rect, along + across));
                continue;
            }
            if (sweep <= 45f)
            {
                // The edge reached is the one the sweep started against.
                var reach = along + across * MathF.Tan(sweep * MathF.PI / 180f);
                Triangle(painter, texture, rect, uv, Vector2.Zero, reach, along);
            }
            else
            {
                var share = MathF.Tan((90f - sweep) * MathF.PI / 180f);
                var foot = along * share;
                var reach = across + foot;
                Triangle(painter, texture, rect, uv, Vector2.Zero, reach, foot);
                Part(painter, texture, rect, uv, Map(rect, foot), Map(rect, along + across));
            }
        }
    }

    static Vector2 Direction(float degrees)
    {
        var turns = (int)MathF.Round(degrees / 90f) % 4;
        if (turns < 0)
            turns += 4;
        return turns switch
        {
            0 => new Vector2(1f, 0f),
            1 => new Vector2(0f, 1f),
            2 => new Vector2(-1f, 0f),
            _ => new Vector2(0f, -1f),
        };
    }

    /// <summary>A point of the unit square about the centre (-1 to 1 on each axis) in the rectangle.</summary>
    static Vector2 Map(in Rect rect, Vector2 unit) => rect.Center + unit * rect.Size * 0.5f;

    /// <summary>The part of the image within the box from corner <paramref name="a"/> to <paramref name="b"/>.</summary>
    void Part(Painter painter, Texture? texture, in Rect rect, Vector4 uv, Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        painter.Rect(texture, min, max, SubUv(rect, uv, min, max), Color);
    }

    /// <summary>
    /// The half of a box that holds the corner <paramref name="rightAngle"/>: the box spans the
    /// centre and <paramref name="reach"/> (unit-square points), and the right angle lies at
    /// one of its corners.
    /// </summary>
    void Triangle(Painter painter, Texture? texture, in Rect rect, Vector4 uv, Vector2 centre, Vector2 reach,
        Vector2 rightAngle)
    {
        var a = Map(rect, centre);
        var b = Map(rect, reach);
        var corner = Map(rect, rightAngle);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (max.X - min.X <= 0f || max.Y - min.Y <= 0f)
            return;
        var box = SubUv(rect, uv, min, max);
        var atRight = MathF.Abs(corner.X - max.X) < MathF.Abs(corner.X - min.X);
        var atTop = MathF.Abs(corner.Y - max.Y) < MathF.Abs(corner.Y - min.Y);
        var bottomLeft = min;
        var bottomRight = new Vector2(max.X, min.Y);
        var topRight = max;
        var topLeft = new Vector2(min.X, max.Y);
        // A quad is drawn as the triangles (bottom-left, bottom-right, top-right) and
        // (bottom-left, top-right, top-left); one is kept and the other collapsed. Triangles on the
        // other diagonal are drawn mirrored, swapping left and right in both corners and uv.
        if (atRight && !atTop)
            painter.Corners(texture, bottomLeft, bottomRight, topRight, bottomLeft, box, Color);
        else if (!atRight && atTop)
            painter.Corners(texture, bottomLeft, bottomLeft, topRight, topLeft, box, Color);
        else if (!atRight)
            painter.Corners(texture, bottomRight, bottomLeft, topLeft, bottomRight, Mirror(box), Color);
        else
            painter.Corners(texture, bottomRight, bottomRight, topLeft, topRight, Mirror(box), Color);
    }

    static Vector4 Mirror(Vector4 uv) => new(uv.Z, uv.Y, uv.X, uv.W);

    static Vector4 SubUv(in Rect rect, Vector4 uv, Vector2 min, Vector2 max)
    {
        var width = rect.Width > 0f ? rect.Width : 1f;
        var height = rect.Height > 0f ? rect.Height : 1f;
        var left = uv.X + (min.X - rect.XMin) / width * (uv.Z - uv.X);
        var right = uv.X + (max.X - rect.XMin) / width * (uv.Z - uv.X);
        var bottom = uv.W + (min.Y - rect.YMin) / height * (uv.Y - uv.W);
        var top = uv.W + (max.Y - rect.YMin) / height * (uv.Y - uv.W);
        return new Vector4(left, top, right, bottom);
    }
}
