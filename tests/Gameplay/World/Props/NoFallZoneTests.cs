using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Props;

public sealed class NoFallZoneTests
{
    const int BAR_LAYER = 20;

    /// <summary>
    /// Runs a shopper into a bar at hip height that stops its puppet but not its steered capsule;
    /// true when it went down on the way.
    /// </summary>
    static bool RunsIntoABar(bool insideNoFallZone) => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        ShopperTemplate.Register();
        Layers.Define(BAR_LAYER, "Bar");
        Physics.IgnoreLayerCollision(BAR_LAYER, WorldLayers.CHARACTER_REFERENCE);
        PropStage.Floor();
        PropStage.StaticBox("bar", new Vector3(0f, 0.55f, 1f), new Vector3(4f, 0.3f, 0.3f)).Layer = BAR_LAYER;
        if (insideNoFallZone)
            PropStage.Trigger("no fall", new Vector3(0f, 1f, 8f), new Vector3(6f, 2f, 24f)).Tag = "NoFall";
        var shopper = Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        shopper.GetComponent<FlockAIController>()!.Enabled = false;
        var pawn = shopper.GetComponentInChildren<FlockAgentPawn>()!;
        // Steered by setting the capsule's velocity, so it runs on at once whatever holds its puppet.
        pawn.m_lowFrameRateControl = true;
        PropStage.Seconds(0.7f);
        bool down = false;
        for (int i = 0; i < 180; i++)
        {
            pawn.SetTargetVelocity(new Vector3(0f, 0f, 3f));
            Runtime.Step(1f / 60f);
            down |= pawn.IsDown;
        }
        return down;
    });

    [Fact]
    public void AHeldBackShopperFallsOutsideANoFallZoneAndStaysUpInsideOne()
    {
        Assert.True(RunsIntoABar(insideNoFallZone: false));
        Assert.False(RunsIntoABar(insideNoFallZone: true));
    }
}
