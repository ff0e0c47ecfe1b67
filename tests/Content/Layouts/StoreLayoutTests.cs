/*
 * Tests the way from a layout's text to a standing store. Small layouts written in the tests show
 * what Parse refuses and how StoreTerrain turns the height grid into metres; the shipped stores
 * are then checked for their stock, their single truck and crowd, and open floor under the
 * starting shoppers. The last test turns to ContentCheck itself, feeding it deliberate faults to
 * see that they are reported. Tests that load scenes do so inside FreshProcess, while those that
 * only parse run directly.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

public sealed class StoreLayoutTests
{
    /// <summary>
    /// Rows and columns in the messages count from 1 at the top left, so the Q in the third row's
    /// third place is row 3, column 3. In the last case the arrows point down the page, but the
    /// floor before them is at 4 and the floor after them at 0, so the ramp would fall in the
    /// direction it claims to rise.
    /// </summary>
    [Theory]
    [InlineData("", "at least one row")]
    [InlineData("####\n#..#\n#T.#\n====", "spawn point")]
    [InlineData("####\n#.@#\n#..#\n====", "truck")]
    [InlineData("####\n#@T#\n#.Q#\n====", "Row 3, column 3 holds 'Q'")]
    [InlineData("####\n#@T#\n#..#\n====\n\nheights:\n0000\n00x0\n0000\n0000", "Row 2, column 3 of the height grid")]
    [InlineData("####\n#@T#\n#..#\n====\n\nheights:\n0000\n0000", "2 rows where the store has 4")]
    [InlineData("####\n#@T#\n#..#\n#..#\n====\n\nheights:\n0000\n0440\n0vv0\n0000\n0000", "ramp at row 3, column 2 does not rise the way its arrow points")]
    public void ALayoutThatCannotBeBuiltIsRefusedSayingWhere(string layout, string said)
    {
        var refusal = Assert.Throws<FormatException>(() => StoreLayout.Parse(layout));
        Assert.Contains(said, refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARampRisesEvenlyFromTheFloorBeforeItToTheFloorAfterIt()
    {
        // Column 1 rises toward the far end from 0 to 2 m; row 2 rises toward the camera from 0 to 1 m.
        var layout = StoreLayout.Parse("######\n#@T..#\n#....#\n#....#\n#....#\n#....#\n#....#\n######\n\nheights:\n000000\n044000\n0^0000\n0^0000\n0^2<<0\n0^0000\n000000\n000000");
        // A digit in the grid counts half metres, so 4 is 2 m and 2 is 1 m. The top text row is z
        // 7, which puts the four ^ cells of column 1 at z 2 to 5. They share the 2 m climb, 0.5 m
        // each, and Height answers for the middle of a cell: 0.25, 0.75, 1.25, 1.75. The two <
        // cells at z 3 climb leftward from column 5 to column 2 in the same way.
        var terrain = new StoreTerrain(layout);
        float[] up = [.. Enumerable.Range(2, 4).Select(z => terrain.Height(1, z))];
        Assert.Equal([0.25f, 0.75f, 1.25f, 1.75f], up);
        Assert.Equal(2f, terrain.Height(1, 6));
        Assert.Equal([0.25f, 0.75f], [terrain.Height(4, 3), terrain.Height(3, 3)]);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void EachShippedStoreStandsStockedWithItsTruckAndCrowdAtTheChunkOrigin(string name)
    {
        var (goods, trucks, crowds, rootAt) = FreshProcess.Run(() =>
        {
            Bazzle.Content.Stores.Register();
            Scenes.Load(name);
            // Half a simulated second passes before the count, so the store is judged after it has
            // begun to run, not just as loaded.
            for (int i = 0; i < 30; i++)
                Runtime.Step(1 / 60.0);
            return (SceneObject.FindAll<Pickupable>().Length, SceneObject.FindAll<DeliveryZone>().Length,
                SceneObject.FindAll<FlockManager>().Length, SceneObject.FindFirst<Chunk>()!.Transform.Position);
        });
        Assert.True(goods >= 40, $"{name} holds {goods} goods");
        Assert.Equal(1, trucks);
        Assert.Equal(1, crowds);
        Assert.Equal(Vector3.Zero, rootAt);
    }

    [Fact]
    public void EveryShopperOfTheLargestCrowdStartsOnOpenFloorInsideItsStore()
    {
        // Shoppers start on rings round a point behind the cursor, toward the front wall.
        const int LARGEST_CROWD = 40;
        var problems = new List<string>();
        foreach (var (_, file, _, _) in Bazzle.Content.Stores.All)
        {
            var layout = StoreLayout.Parse(Bazzle.Content.Stores.LayoutText(file));
            // Find cannot come back empty here, because Parse refuses a layout without a spawn
            // point.
            var (sx, sz) = layout.Find(StoreLayout.SPAWN)!.Value;
            var spawn = layout.Centre(sx, sz) - new Vector3(0f, 0f, Bazzle.Game.GameManager.DISTANCE_BEHIND_PLAYER_CURSOR_THAT_PAWNS_SPAWN);
            for (int slot = 0; slot < LARGEST_CROWD; slot++)
            {
                var at = spawn + Bazzle.Game.GameManager.CalculateOffset(slot);
                // World X is zero at the store's middle, so half the width is added to get a
                // column index, while Z already counts from the front. The message turns both into
                // the map's own numbering from 1 at the top left.
                int x = (int)MathF.Floor(at.X + layout.Width / 2f), z = (int)MathF.Floor(at.Z);
                char cell = layout.At(x, z);
                if (!StoreProps.IsOpen(cell))
                    problems.Add($"{file}: shopper {slot} starts on '{cell}' at column {x + 1}, row {layout.Depth - z}");
            }
        }
        Assert.Empty(problems);
    }

    public static TheoryData<string> Shipped() => [.. Bazzle.Content.Stores.All.Select(s => s.Scene)];

    [Fact]
    public void TheStoresGrowFromAboutFortyGoodsToAboutFourHundredWithGoldOnlyInTheBonusStores()
    {
        var counts = FreshProcess.Run(() =>
        {
            Bazzle.Content.Stores.Register();
            var found = new List<(int Goods, int Gold)>();
            foreach (var (scene, _, _, _) in Bazzle.Content.Stores.All)
            {
                Scenes.Load(scene);
                Runtime.Step(1 / 60.0);
                // Only the active scene's roots are searched, which keeps goods of other loaded
                // scenes out of this store's count.
                var goods = Scenes.Active.RootObjects.SelectMany(r => r.GetComponentsInChildren<Pickupable>()).ToArray();
                found.Add((goods.Length, goods.Count(g => g.m_bonusGoldItem)));
            }
            return found;
        });
        // The counts were gathered in the order of Stores.All, so index i pairs a store with its
        // own count. Bonus stores are dropped before the first and last are picked, so the ranges
        // apply to regular stores.
        var regular = Bazzle.Content.Stores.All.Select((s, i) => (s.Bonus, counts[i])).Where(c => !c.Bonus).Select(c => c.Item2.Goods).ToArray();
        Assert.InRange(regular[0], 35, 50);
        Assert.InRange(regular[^1], 380, 450);
        // In a bonus store the gold count must equal the goods count, so one plain item among them
        // fails; in a regular store a single gold item does.
        for (int i = 0; i < counts.Count; i++)
            Assert.Equal(Bazzle.Content.Stores.All[i].Bonus ? counts[i].Goods : 0, counts[i].Gold);
    }

    [Fact]
    public void TheContentCheckNamesEachFaultByFileAndPlace()
    {
        var problems = FreshProcess.Run(() =>
        {
            StoreContentTests.Boot();
            var check = ContentCheck.WithShippedTexts();
            // Coins gets an entry whose clip is null and FootSteps is left unset, which brings out
            // the two different sound messages.
            check.Sounds(new AudioSoundList { Coins = new(null) });
            var root = new SceneObject("Broken");
            var graph = new AnimatorGraph();
            graph.BaseLayer.AddState("Still");
            var animator = root.AddComponent<Animator>();
            animator.Graph = graph;
            var box = root.AddComponent<AnimationTriggerBox>();
            // The graph knows Still but not Dance, so one name must be reported and the other must
            // not; the second half guards against a check that complains about every state.
            box.m_animationTriggers.Add(new AnimationTriggerBox.AnimationTriggerData { TargetAnimator = animator, ActiveAnimationName = "Dance", DeactiveAnimationName = "Still" });
            root.AddComponent<SpecialItem>().m_nameKey = "SpecialItems.Nothing";
            root.AddComponent<Mannequin>();
            new SceneObject("Pinata", root.Transform).AddComponent<Pinata>();
            check.Inspect("broken.store", root, _ => "row 3, column 4");
            Bazzle.Content.Stores.Register();
            var milk = Resources.GetTemplate(GoodsTemplates.PREFIX + "Milk")!;
            var a = milk.Instantiate(Vector3.One, Quaternion.Identity).GetComponent<Pickupable>()!;
            // The second Milk stands 5 cm to the side of the first, near enough for the two to
            // overlap. The list of solids passed is empty, so the problem can only come from one
            // good against another.
            var b = milk.Instantiate(Vector3.One + new Vector3(0.05f, 0f, 0f), Quaternion.Identity).GetComponent<Pickupable>()!;
            check.Overlaps("broken.store", [a, b], [], _ => "row 7, column 2");
            return check.Problems;
        });
        Assert.Contains("sound catalogue: Coins has no clip", problems);
        Assert.Contains("sound catalogue: FootSteps is empty or holds an entry without a clip", problems);
        Assert.Contains("broken.store, row 3, column 4 (Broken): its animator has no state \"Dance\"", problems);
        Assert.DoesNotContain(problems, p => p.Contains("\"Still\"", StringComparison.Ordinal));
        Assert.Contains("broken.store, row 3, column 4 (Broken): no text for the special item's name \"SpecialItems.Nothing\"", problems);
        Assert.Contains("broken.store, row 3, column 4 (Broken/Pinata): Pinata.m_intactPinata is not wired", problems);
        Assert.Contains("broken.store, row 7, column 2: Milk starts inside Milk", problems);
    }
}
