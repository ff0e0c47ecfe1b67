/*
 * Checks the list helpers: removal, filling, index rules, random picks, shuffling and membership.
 * The random tests seed GameRandom inside FreshProcess.Run, so their results repeat and no other
 * draws mix in. Beyond the picked values, they fix how many numbers a pick draws, because all
 * picks share one generator. The remaining tests work on small literal lists without any shared
 * state.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Extensions;

public sealed class ListExtensionTests
{
    [Fact]
    public void PopReturnsTheLastElementAndRemovesTheFirstOneEqualToIt()
    {
        var list = new List<string> { "a", "b", "a" };
        Assert.Equal("a", list.Pop());
        // The value comes from the end but the removal takes the first equal element, so "a", "b",
        // "a" becomes "b", "a" and not "a", "b".
        Assert.Equal(["b", "a"], list);
        Assert.Equal("a", list.Pop());
        Assert.Equal(["b"], list);
        var empty = new List<string>();
        Assert.Null(empty.Pop());
        Assert.Empty(empty);
        // An empty list and a null list both give null instead of throwing.
        Assert.Null(((List<string>?)null).Pop());
    }

    /// <summary>
    /// Both ends are included, so 1 to 3 changes three places. A range that leaves the list, such
    /// as 1 to 5 with five elements or a start of -1, changes nothing; it is not cut to fit.
    /// </summary>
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
        // WrapIndex leaves -3 as it is, so a caller cannot rely on it for negative indexes;
        // ClampIndex raises it to 0.
        Assert.Equal((-3, 0), (list.WrapIndex(-3), list.ClampIndex(-3)));
        // An empty list has no valid index, so callers must be ready for -1.
        Assert.Equal(-1, new List<int>().ClampIndex(0));
        // The end is exclusive here, unlike in Fill: 2 to 2 is empty and 1 to 2 holds one element.
        // An end past the count gives an empty list, not a shortened one.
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
                // Excluding index 1 of two leaves only "a".
                picks.Add(two.GetRandomExcluding(1));
                picks.Add(three.GetRandomExcluding(["a", "c"]));
                // The predicate names what may be picked, not what is left out: "b" fails it and
                // must not appear.
                picks.Add(three.GetRandomExcluding(s => s != "b"));
                // Zero weights rule out "a" and "b", leaving "c".
                picks.Add(three.GetRandomWithWeights([0f, 0f, 1f]));
            }
            // An index outside the list gives the first element, while excluding all elements or
            // picking from an empty list gives null, written here as "none".
            picks.Add(three.GetRandomExcluding(5));
            picks.Add(three.GetRandomExcluding(["a", "b", "c"]) ?? "none");
            picks.Add(new List<string>().GetRandom() ?? "none");
            return string.Join(",", picks);
        }).Split(',');
        // Twenty rounds of four picks fill the first 80 places, so i + 0 to i + 3 match the four
        // calls of a round in order.
        for (int i = 0; i < 80; i += 4)
        {
            Assert.Equal("a", seen[i]);
            Assert.Equal("b", seen[i + 1]);
            Assert.NotEqual("b", seen[i + 2]);
            Assert.Equal("c", seen[i + 3]);
        }
        Assert.Equal(["a", "none", "none"], seen[80..]);
    }

    // How many numbers a pick takes from the one generator: the rest of the game's sequence
    // shifts with every extra draw, so a pick that draws more or less than its rule changes it.
    [Theory]
    [InlineData("random of none", 0)]
    [InlineData("random of three", 1)]
    [InlineData("shuffle of one", 0)]
    [InlineData("shuffle of four", 3)]
    [InlineData("excluding all three", 3)]
    [InlineData("excluding a negative index", 1)]
    [InlineData("excluding an index past the end", 0)]
    public void EachPickDrawsAsManyNumbersAsItsRuleSays(string pick, int draws)
    {
        var (after, expected) = FreshProcess.Run(() =>
        {
            var three = new List<string> { "a", "b", "c" };
            GameRandom.Seed(11);
            switch (pick)
            {
                case "random of none": new List<string>().GetRandom(); break;
                case "random of three": three.GetRandom(); break;
                case "shuffle of one": new List<int> { 1 }.Shuffle(); break;
                case "shuffle of four": new List<int> { 1, 2, 3, 4 }.Shuffle(); break;
                // Three draws for three excluded elements: rejected candidates cost a draw each,
                // until none is left.
                case "excluding all three": three.GetRandomExcluding(["c", "b", "a"]); break;
                // A negative index excludes nothing and costs one ordinary draw, while an index
                // past the end returns without drawing.
                case "excluding a negative index": three.GetRandomExcluding(-1); break;
                case "excluding an index past the end": three.GetRandomExcluding(3); break;
            }
            // The next number shows how far the pick moved the generator. The same seed is then
            // replayed with the expected number of draws, and the following value must match.
            var next = GameRandom.Value;
            GameRandom.Seed(11);
            for (int i = 0; i < draws; i++)
                _ = GameRandom.Value;
            return (next, GameRandom.Value);
        });
        Assert.Equal(expected, after);
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndASeedRepeatsTheOrder()
    {
        // Each call seeds anew in its own run, so equal orders can only come from the seed.
        static string Shuffled() => FreshProcess.Run(() =>
        {
            GameRandom.Seed(3);
            var list = Enumerable.Range(0, 10).ToList();
            list.Shuffle();
            return string.Join(",", list);
        });
        string first = Shuffled();
        Assert.Equal(first, Shuffled());
        // Sorting the result must give 0 to 9 again, which shows that no element was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 10), first.Split(',').Select(int.Parse).Order());
    }

    [Fact]
    public void ContainsMatchesTextsByValueAndOtherObjectsByIdentity()
    {
        // Built from characters so that it is a different object from the literal "hi"; a
        // comparison by reference would fail here.
        var texts = new List<string> { new(['h', 'i']) };
        Assert.True(ListExtensions.Contains(texts, "hi"));
        var boxes = new List<int[]> { new[] { 1 } };
        // An array with equal content is still another object, so it does not count as contained.
        Assert.False(ListExtensions.Contains(boxes, new[] { 1 }));
        Assert.True(ListExtensions.Contains(boxes, boxes[0]));

        var dupes = new List<int> { 3, 1, 3, 2, 1 };
        dupes.RemoveDuplicates();
        // The first occurrence of each value stays, in its original order.
        Assert.Equal([3, 1, 2], dupes);
        // The result tells whether the value was added: 2 is already there, 4 is new.
        Assert.False(dupes.AddIfUnique(2));
        Assert.True(dupes.AddIfUnique(4));
    }
}
