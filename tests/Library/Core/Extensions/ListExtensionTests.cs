using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Extensions;

public sealed class ListExtensionTests
{
    [Fact]
    public void PopTakesTheLastElementEvenWhenAnEarlierOneIsEqual()
    {
        var list = new List<string> { "a", "b", "a" };
        Assert.Equal("a", list.Pop());
        Assert.Equal(["a", "b"], list);
        var empty = new List<string>();
        Assert.Null(empty.Pop());
        Assert.Empty(empty);
        Assert.Null(((List<string>?)null).Pop());
    }

    [Theory]
    [InlineData(1, 3, "0xxx4")]
    [InlineData(0, 4, "xxxxx")]
    [InlineData(1, 5, "01234")]
    [InlineData(1, 6, "01234")]
    [InlineData(-1, 2, "01234")]
    public void FillWritesTheInclusiveRangeOnlyWhenItLiesInsideTheList(int start, int end, string expected)
    {
        var list = "01234".ToList();
        list.Fill('x', start, end);
        Assert.Equal(expected, new string([.. list]));
    }

    [Fact]
    public void IndexRulesWrapClampAndSplitAtTheEnds()
    {
        var list = new List<int> { 10, 20, 30 };
        Assert.Equal((0, 2), (list.WrapIndex(3), list.ClampIndex(3)));
        Assert.Equal((-3, 0), (list.WrapIndex(-3), list.ClampIndex(-3)));
        Assert.Equal(-1, new List<int>().ClampIndex(0));
        Assert.Empty(list.Split(2, 2));
        Assert.Equal(list, list.Split(0, 3));
        Assert.Equal([20], list.Split(1, 2));
        Assert.Empty(list.Split(1, 4));
    }

    [Fact]
    public void RandomPicksHonourTheirExclusionsAndWeights()
    {
        var seen = FreshProcess.Run(() =>
        {
            GameRandom.Seed(7);
            var two = new List<string> { "a", "b" };
            var three = new List<string> { "a", "b", "c" };
            var picks = new List<string?>();
            for (int i = 0; i < 20; i++)
            {
                picks.Add(two.GetRandomExcluding(1));
                picks.Add(three.GetRandomExcluding(["a", "c"]));
                picks.Add(three.GetRandomExcluding(s => s != "b"));
                picks.Add(three.GetRandomWithWeights([0f, 0f, 1f]));
            }
            picks.Add(three.GetRandomExcluding(5));
            picks.Add(three.GetRandomExcluding(["a", "b", "c"]) ?? "none");
            picks.Add(new List<string>().GetRandom() ?? "none");
            return string.Join(",", picks);
        }).Split(',');
        for (int i = 0; i < 80; i += 4)
        {
            Assert.Equal("a", seen[i]);
            Assert.Equal("b", seen[i + 1]);
            Assert.NotEqual("b", seen[i + 2]);
            Assert.Equal("c", seen[i + 3]);
        }
        Assert.Equal(["a", "none", "none"], seen[80..]);
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndASeedRepeatsTheOrder()
    {
        static string Shuffled() => FreshProcess.Run(() =>
        {
            GameRandom.Seed(3);
            var list = Enumerable.Range(0, 10).ToList();
            list.Shuffle();
            return string.Join(",", list);
        });
        string first = Shuffled();
        Assert.Equal(first, Shuffled());
        Assert.Equal(Enumerable.Range(0, 10), first.Split(',').Select(int.Parse).Order());
    }

    [Fact]
    public void ContainsMatchesTextsByValueAndOtherObjectsByIdentity()
    {
        var texts = new List<string> { new(['h', 'i']) };
        Assert.True(ListExtensions.Contains(texts, "hi"));
        var boxes = new List<int[]> { new[] { 1 } };
        Assert.False(ListExtensions.Contains(boxes, new[] { 1 }));
        Assert.True(ListExtensions.Contains(boxes, boxes[0]));

        var dupes = new List<int> { 3, 1, 3, 2, 1 };
        dupes.RemoveDuplicates();
        Assert.Equal([3, 1, 2], dupes);
        Assert.False(dupes.AddIfUnique(2));
        Assert.True(dupes.AddIfUnique(4));
    }
}
