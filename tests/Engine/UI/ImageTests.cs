/*
 * Checks the quads that an Image produces for filled, sliced and aspect-preserving drawing. Each
 * test makes a bench with a 1000 x 1000 window, sets up the image, runs a frame and reads
 * bench.Quads. CheckedArea compares the texture coordinates at the corners with UvAt, which says
 * what the full image would show there. Both assume the box in s_box, so the radial test on a
 * square image adds up areas itself and compares them with RadialShare.
 */
namespace Bazzle.Tests.Engine.UI;

public sealed class ImageTests
{
    // The element: 200 x 100 at the centre of a 1000 x 1000 window, so x 400..600 and y 450..550.
    static readonly Rect s_box = new(400f, 450f, 200f, 100f);
    /// <summary>
    /// Left, top, right and bottom as shares of the texture: 100 / 400, 0 / 200, 300 / 400 and 100
    /// / 200. The v value grows downwards, while window y grows upwards.
    /// </summary>
    static readonly Vector4 s_uv = new(0.25f, 0f, 0.75f, 0.5f);

    static Image MakeImage(InterfaceBench bench)
    {
        var image = bench.Element<Image>("image");
        image.Layout.SetSize(200f, 100f);
        // A sprite of the top middle of a 400 x 200 texture.
        image.Sprite = new Sprite(new Texture(400, 200), 100, 0, 200, 100);
        return image;
    }

    // The uv the renderer gives a window point of the box, from the corners' mapping.
    static Vector2 UvAt(Vector2 point)
    {
        // At the bottom edge fy is 0 and v is 0.5; at the top edge fy is 1 and v is 0. The centre
        // (500, 500) gives (0.5, 0.25).
        var fx = (point.X - s_box.X) / s_box.Width;
        var fy = (point.Y - s_box.Y) / s_box.Height;
        return new Vector2(s_uv.X + (s_uv.Z - s_uv.X) * fx, s_uv.W + (s_uv.Y - s_uv.W) * fy);
    }

    /// <summary>
    /// Half the cross product of two edges. The absolute value makes the winding of the corners
    /// irrelevant.
    /// </summary>
    static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>
    /// The two triangles each quad is drawn as, with the uv each corner gets; every one that has
    /// an area must show the texture where the full image would, so nothing is distorted.
    /// </summary>
    static float CheckedArea(List<OverlayQuad> quads)
    {
        var total = 0f;
        foreach (var quad in quads)
        {
            var corners = new[] { quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft };
            // In the same order as the corners, because both arrays are read with one index: the
            // bottom corners take W and the top ones Y.
            var uvs = new[]
            {
                new Vector2(quad.Uv.X, quad.Uv.W), new Vector2(quad.Uv.Z, quad.Uv.W), new Vector2(quad.Uv.Z, quad.Uv.Y),
                new Vector2(quad.Uv.X, quad.Uv.Y),
            };
            // Both triangles share the diagonal from bottom left to top right. The split matters
            // for slanted quads, where the texture is interpolated within each triangle
            // separately.
            foreach (var triangle in new[] { new[] { 0, 1, 2 }, new[] { 0, 2, 3 } })
            {
                var area = Area(corners[triangle[0]], corners[triangle[1]], corners[triangle[2]]);
                // A quad with two corners in one place serves as a triangle, which leaves its
                // other half empty. Nothing of that half is seen, so its texture coordinates are
                // not checked.
                if (area < 1e-3f)
                    continue;
                foreach (var corner in triangle)
                {
                    var expected = UvAt(corners[corner]);
                    Assert.True(Vector2.Distance(expected, uvs[corner]) < 1e-4f,
                        $"corner {corners[corner]} shows {uvs[corner]}, not {expected}");
                    Assert.True(s_box.Contains(corners[corner]), $"{corners[corner]} is outside the image");
                }
                total += area;
            }
        }
        return total;
    }

    /// <summary>
    /// The share is taken from the side that the origin names. A quarter of the width is 50, so x
    /// runs 400..450 from origin 0 and 550..600 from origin 1; 0.3 of the height is 30, so y runs
    /// 520..550.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 400f, 450f, 450f, 550f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 550f, 450f, 600f, 550f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 400f, 450f, 600f, 500f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 400f, 520f, 600f, 550f)]
    public void ALinearFillShowsItsShareFromTheOrigin(FillMethod method, int origin, float amount, float x0, float y0,
        float x1, float y1)
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var image = MakeImage(bench);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        bench.Frame();

        var quad = Assert.Single(bench.Quads);
        Assert.Equal(new Vector2(x0, y0), quad.BottomLeft);
        Assert.Equal(new Vector2(x1, y1), quad.TopRight);
        CheckedArea(bench.Quads);
    }

    [Theory]
    [InlineData(0, true, 0.1f)]
    [InlineData(0, true, 0.3f)]
    [InlineData(1, false, 0.5f)]
    [InlineData(2, true, 0.66f)]
    [InlineData(3, false, 0.9f)]
    public void ARadialFillCoversItsShareWithoutDistortingTheSprite(int origin, bool clockwise, float amount) => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var image = MakeImage(bench);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        // A square image keeps the angles true, so the share of area is the share of the turn.
        image.Layout.SetSize(100f, 100f);
        // A frame is drawn before the amount is set, so the change alone must lead to new quads in
        // the next one.
        bench.Frame();
        image.FillAmount = amount;
        bench.Frame();

        var box = new Rect(450f, 450f, 100f, 100f);
        var total = 0f;
        foreach (var quad in bench.Quads)
        {
            // Added up as two triangles because the quads of a radial fill need not be rectangles.
            total += Area(quad.BottomLeft, quad.BottomRight, quad.TopRight) + Area(quad.BottomLeft, quad.TopRight, quad.TopLeft);
            Assert.True(box.Contains(quad.BottomLeft) && box.Contains(quad.TopRight));
        }
        var expected = RadialShare(amount) * box.Width * box.Height;
        // Allows 0.1 percent plus half a square unit for rounding.
        Assert.Equal(expected, total, expected * 0.001f + 0.5f);
    });

    // On a square the area swept is not linear in the angle within each eighth.
    static float RadialShare(float amount)
    {
        // Walks the turn in steps of 45 degrees, each covering an eighth of the square. For 0.3
        // the turn is 108 degrees: two whole eighths give 0.25, and the remaining 18 degrees add
        // tan(18) * 0.125, about 0.041, for a share of about 0.291.
        var degrees = amount * 360f;
        var share = 0f;
        for (var eighth = 0; eighth < 8 && degrees > 0f; eighth++)
        {
            var sweep = MathF.Min(45f, degrees);
            // Gives the part of this eighth that is swept. Even ones run from the middle of a side
            // to a corner, where the distance along the side grows with the tangent. Odd ones run
            // from a corner to the next middle, so the part not yet swept is taken off. Both reach
            // 1 at 45 degrees.
            var edge = eighth % 2 == 0 ? MathF.Tan(sweep * MathF.PI / 180f) : 1f - MathF.Tan((45f - sweep) * MathF.PI / 180f);
            share += edge * 0.125f;
            degrees -= 45f;
        }
        return share;
    }

    [Fact]
    public void ARadialFillStartsAtItsOriginAndTurnsItsWay() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var image = MakeImage(bench);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 0.25f;
        bench.Frame();
        // From the bottom, clockwise: six o'clock round to nine, the lower left quarter.
        Assert.All(bench.Quads, q => Assert.True(q.TopRight.X <= 500.01f && q.TopRight.Y <= 500.01f));
        var area = CheckedArea(bench.Quads);
        // A quarter turn from the middle of a side ends on the middle of the next, so it covers
        // exactly a quarter of the area even though this image is not square.
        Assert.Equal(200f * 100f / 4f, area, 1);

        image.FillClockwise = false;
        image.FillOrigin = 2;
        bench.Frame();
        // From the top, anticlockwise: twelve round to nine, the upper left quarter.
        Assert.All(bench.Quads, q => Assert.True(q.TopRight.X <= 500.01f && q.BottomLeft.Y >= 499.99f));
        CheckedArea(bench.Quads);
    });

    [Fact]
    public void ASlicedImageKeepsItsCornersAndShrinksThemWhenTooSmall() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var image = MakeImage(bench);
        // At 0.5 pixels per unit a border pixel covers two units, so the 16 x 8 corner is drawn 32
        // x 16.
        image.Sprite = new Sprite(new Texture(64, 64), new Vector4(16f, 8f, 16f, 8f), pixelsPerUnit: 0.5f);
        image.Type = ImageType.Sliced;
        bench.Frame();

        // Three columns by three rows, with the bottom left corner first.
        Assert.Equal(9, bench.Quads.Count);
        var corner = bench.Quads[0];
        Assert.Equal(new Vector2(400f, 450f), corner.BottomLeft);
        Assert.Equal(new Vector2(432f, 466f), corner.TopRight);
        // The corner shows the lowest 8 of 64 rows, so v runs from 56 / 64 to 1, and the leftmost
        // 16 of 64 columns, so u ends at 0.25.
        Assert.Equal(new Vector4(0f, 56f / 64f, 0.25f, 1f), corner.Uv);

        image.FillCenter = false;
        // Two borders of 32 do not fit into a width of 32, so each shrinks to 16. That leaves no
        // width for the middle column, and two columns by three rows make the 6 quads.
        image.Layout.SetSize(32f, 100f);
        bench.Frame();
        Assert.Equal(6, bench.Quads.Count);
        Assert.Equal(16f, bench.Quads[0].TopRight.X - bench.Quads[0].BottomLeft.X, 3);
    });

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var image = MakeImage(bench);
        image.Layout.SetSize(100f, 100f);
        image.PreserveAspect = true;
        bench.Frame();

        // The sprite is 200 x 100, so a width of 100 allows a height of 50. Centred in the square,
        // that is y 475..525 with the full width used.
        var quad = Assert.Single(bench.Quads);
        Assert.Equal(new Vector2(450f, 475f), quad.BottomLeft);
        Assert.Equal(new Vector2(550f, 525f), quad.TopRight);
    });
}
