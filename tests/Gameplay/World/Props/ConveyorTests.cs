/*
 * Checks ConveyorBelt and ConveyorBuilder by building a small scene and measuring what changed in
 * it. Each test sets up its scene inside FreshProcess.Run, starting with a WorldFixture, and hands
 * back plain values that are asserted outside. PropStage supplies the boxes and bodies and steps
 * the runtime, so a belt's effect shows as distance travelled, a list count or a texture offset.
 * The builder test calls CheckAddConveyor itself and needs no stepping.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Props;

public sealed class ConveyorTests
{
    /// <summary>A long belt along +z on the floor, a good and a shopper-like body dropped on it; metres moved along z in one second.</summary>
    static (float Good, float Person) Ride(ConveyorBelt.ObjectType type) => FreshProcess.Run(() =>
    {
        _ = new WorldFixture(crowd: false);
        PropStage.Floor();
        // The belt's top lies at y 0.2 and it spans z -20 to 20. Both bodies start with their
        // undersides at 0.25, a short drop above it. From z -15, 1.5 s at about 10 m/s ends near z
        // 0, so they never run off the far end.
        var belt = PropStage.StaticBox("belt", new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 40f)).AddComponent<ConveyorBelt>();
        belt.m_objectType = type;
        var good = PropStage.Body("good", new Vector3(-0.8f, 0.45f, -15f), new Vector3(0.4f));
        var person = PropStage.Body("person", new Vector3(0.8f, 0.5f, -15f), new Vector3(0.4f, 0.5f, 0.4f), WorldLayers.CHARACTER_REFERENCE);
        // The bodies land and get up to speed first, which keeps the run-up out of the measured
        // distance.
        PropStage.Seconds(0.5f);
        float good0 = good.Position.Z, person0 = person.Position.Z;
        PropStage.Seconds(1f);
        return (good.Position.Z - good0, person.Position.Z - person0);
    });

    [Fact]
    public void AConveyorCarriesGoodsAtItsSpeedButNotPeople()
    {
        var (good, person) = Ride(ConveyorBelt.ObjectType.CONVEYOR);
        // The belt's speed is left at its default, so 9 to 11 m in one second also pins that
        // default to about 10 m/s.
        Assert.InRange(good, 9f, 11f);
        Assert.InRange(person, -0.2f, 0.2f);
    }

    [Fact]
    public void ATravelatorCarriesEveryone()
    {
        var (good, person) = Ride(ConveyorBelt.ObjectType.TRAVELATOR);
        Assert.InRange(good, 9f, 11f);
        Assert.InRange(person, 9f, 11f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyDestroyedOrSwitchedOffOnTheBeltLeavesItsList(bool destroy)
    {
        var (before, after, moved) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            PropStage.Floor();
            var belt = PropStage.StaticBox("belt", new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 40f)).AddComponent<ConveyorBelt>();
            var good = PropStage.Body("good", new Vector3(0f, 0.45f, -15f), new Vector3(0.4f));
            PropStage.Seconds(0.5f);
            // Counted before the removal, so that the zero afterwards proves the body left the
            // list and not that it never got on.
            int riding = belt.m_bodiesOnConveyor.Count;
            float z = good.Transform.Position.Z;
            if (destroy)
                SceneObject.Destroy(good.SceneObject);
            else
                good.SceneObject.SetActive(false);
            PropStage.Seconds(0.2f);
            return (riding, belt.m_bodiesOnConveyor.Count, good.Transform.Position.Z - z);
        });
        Assert.Equal(1, before);
        Assert.Equal(0, after);
        // A destroyed body lives to the end of its frame; a switched-off one stops at once.
        if (!destroy)
            Assert.Equal(0f, moved);
    }

    [Fact]
    public void ATravelatorScrollsItsSurface()
    {
        var offset = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var beltObject = PropStage.StaticBox("belt", Vector3.Zero, new Vector3(1f, 0.2f, 4f));
            var material = new Material("belt");
            beltObject.AddComponent<MeshRenderer>().Material = material;
            var belt = beltObject.AddComponent<ConveyorBelt>();
            belt.m_objectType = ConveyorBelt.ObjectType.TRAVELATOR;
            belt.m_conveyorSpeed = 2f;
            PropStage.Seconds(1f, 0.1f);
            return material.TextureOffset.Y;
        });
        // At speed 2 the offset runs to about -1 in a second of 0.1 s frames; the range leaves
        // room for one frame that does not scroll.
        Assert.InRange(offset, -1.05f, -0.85f);
    }

    [Fact]
    public void TheBuilderLinesTheBeltToItsEndPointAndFitsItsCollider()
    {
        var (count, last, center, size, shrunk) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var segment = Resources.RegisterTemplate("Tests/Segment", () => new SceneObject("segment"));
            var builder = new SceneObject("builder").AddComponent<ConveyorBuilder>();
            builder.SceneObject.AddComponent<BoxCollider>();
            builder.m_conveyorTemplate = segment;
            var end = new SceneObject("end").Transform;
            end.Position = new Vector3(0f, 0f, 2.1f);
            builder.EndPoint = end;
            builder.CheckAddConveyor();
            int n = builder.m_conveyorsInScene.Count;
            var lastZ = builder.m_conveyorsInScene[^1].Transform.Position.Z;
            var box = builder.SceneObject.GetComponent<BoxCollider>()!;
            var c = box.Center;
            var s = box.Size;
            // Pulling the end point in and calling again must take surplus segments out of the
            // list.
            end.Position = new Vector3(0f, 0f, 1f);
            builder.CheckAddConveyor();
            return (n, lastZ, c, s, builder.m_conveyorsInScene.Count);
        });
        // Segments sit 0.25 m apart from z 0. An end at 2.1 holds eight whole ones, the last at 7
        // x 0.25 = 1.75; the collider is 8 x 0.25 = 2 long and centred at 1.75 / 2 = 0.875. An end
        // at 1 holds four.
        Assert.Equal(8, count);
        Assert.Equal(1.75f, last, 3);
        Assert.Equal(new Vector3(0f, 0.7f, 0.875f), center);
        Assert.Equal(new Vector3(1f, 0.25f, 2f), size);
        Assert.Equal(4, shrunk);
    }
}
