/*
 * Checks how a 9:16 column is fitted into a window and how points map between the two: one test
 * pins the rectangle for given window sizes, the other converts points both ways.
 */
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Window;

public sealed class ScreenColumnTests
{
    // Window size, then the column: x, y, width, height (from the bottom left).
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(542, 960, 0, 0, 542, 960)]
    [InlineData(540, 962, 0, 0, 540, 962)]
    [InlineData(1600, 900, 547, 0, 506, 900)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(400, 1000, 0, 144, 400, 711)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void TheGameTakesTheLargestCentredPortraitColumnAndAPhoneShapedWindowWhole(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // At 1600 by 900 the width is 900 * 9 / 16 = 506.25, so 506, and x is (1600 - 506) / 2 =
        // 547; 542 by 960 is slightly off that shape yet must come back whole.
        var column = ScreenColumn.Fit(windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (column.X, column.Y, column.Width, column.Height));
        Assert.Equal(width < windowWidth || height < windowHeight, column.LeavesBars);
        Assert.Equal(new Vector2(width, height), column.Size);
    }

    [Fact]
    public void APointOfTheWindowIsThePointOfTheScreenDrawnThereBesideTheColumnToo()
    {
        var wide = ScreenColumn.Fit(1600, 900);
        // The window counts from the top left, the screen from the column's bottom left.
        Assert.Equal(new Vector2(0f, 900f), wide.FromWindow(new Vector2(547f, 0f)));
        Assert.Equal(new Vector2(253f, 450f), wide.FromWindow(new Vector2(800f, 450f)));
        // Left of the column x goes negative; it is not clamped to 0.
        Assert.Equal(new Vector2(-547f, 0f), wide.FromWindow(new Vector2(0f, 900f)));
        var tall = ScreenColumn.Fit(400, 1000);
        // The bar below counts too: 1000 - 145 - 144 = 711, the column's top edge.
        Assert.Equal(new Vector2(10f, 711f), tall.FromWindow(new Vector2(10f, 145f)));
        Assert.True(tall.FromWindow(new Vector2(200f, 5f)).Y > tall.Height);
        foreach (var column in new[] { wide, tall, ScreenColumn.Fit(540, 960) })
        {
            // The last point lies outside all three columns, so clamping in either direction would
            // break the round trip.
            foreach (var point in new[] { Vector2.Zero, new Vector2(123f, 456f), new Vector2(-30f, 1200f) })
                Assert.Equal(point, column.FromWindow(column.ToWindow(point)));
        }
    }
}
