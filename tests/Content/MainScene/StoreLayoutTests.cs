/*
 * Checks store layouts at both ends: the parser must refuse text that lacks a required part, and
 * the shipped stores must load with goods, one truck and one crowd.
 */
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Content.MainScene;

public sealed class StoreLayoutTests
{
    /// <summary>
    /// Each case lacks one thing: the first has no rows, the second no @ for the spawn point, the
    /// third no T for the truck.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("####\n#..#\n#T.#\n====")]
    [InlineData("####\n#.@#\n#..#\n====")]
    public void ALayoutWithoutRowsASpawnPointOrATruckIsRefused(string layout) =>
        Assert.Throws<FormatException>(() => StoreLayout.Parse(layout));

    [Theory]
    [InlineData(Stores.TUTORIAL)]
    [InlineData(Stores.FIRST)]
    public void EachShippedStoreStandsStockedWithItsTruckAndCrowdAtTheChunkOrigin(string name)
    {
        var (goods, trucks, crowds, rootAt) = FreshProcess.Run(() =>
        {
            Stores.Register();
            Scenes.Load(name);
            // Half a second of frames runs before anything is counted.
            for (int i = 0; i < 30; i++)
                Runtime.Step(1 / 60.0);
            return (SceneObject.FindAll<Pickupable>().Length, SceneObject.FindAll<DeliveryZone>().Length,
                SceneObject.FindAll<FlockManager>().Length, SceneObject.FindFirst<Chunk>()!.Transform.Position);
        });
        Assert.True(goods >= 20, $"{name} holds {goods} goods");
        Assert.Equal(1, trucks);
        Assert.Equal(1, crowds);
        Assert.Equal(Vector3.Zero, rootAt);
    }
}
