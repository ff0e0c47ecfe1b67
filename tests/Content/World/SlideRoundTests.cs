using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class SlideRoundTests
{
    // A small store: a run of shelves in the open, a plant in a far corner, walls all round.
    const string LAYOUT = """
        ############
        #G.........#
        #....S.....#
        #....S.....#
        #....S.....#
        #..........#
        #........T.#
        #....@.....#
        ############

        goods: Milk
        """;

    /// <summary>
    /// Puts a shopper or the cursor against the named thing's face that looks along
    /// (<paramref name="nx"/>, <paramref name="nz"/>) and drives it for a second at a shallow slant
    /// into that face toward its <paramref name="side"/> (1 a quarter turn left of the face's look,
    /// -1 right), as the crowd's pull at a cursor beyond it does; answers how far it went along.
    /// </summary>
    static float SlideAlong(string template, string thing, float nx, float nz, float side)
    {
        return FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            WorldTemplates.Register();
            StoreBuilder.Build("slide", StoreLayout.Parse(LAYOUT));
            var normal = new Vector3(nx, 0f, nz);
            var along = new Vector3(-nz, 0f, nx) * side;
            // A hand's width off the middle of that face, on the floor; of the things of that name,
            // the one whose face is nearest the store's middle, so a wall's inside face.
            var middle = new Vector3(0f, 0f, 4.5f);
            var start = SceneObject.FindAll<BoxCollider>()
                .Where(c => c.SceneObject.Name == thing && !c.IsTrigger)
                .Select(c =>
                {
                    var centre = c.Transform.Position + c.Center;
                    var at = centre + normal * (MathF.Abs(Vector3.Dot(c.Size / 2f, normal)) + 0.35f);
                    return at with { Y = 0f };
                })
                .MinBy(at => Vector3.Distance(at, middle));
            var body = Resources.GetTemplate(template)!.Instantiate(start, Quaternion.Identity);
            if (body.GetComponent<FlockPlayerController>() is { } player)
                player.Enabled = false;
            var pawn = body.GetComponentInChildren<FlockAgentPawn>()!;
            var ai = body.GetComponentInChildren<FlockAIController>();
            if (ai != null)
                ai.Enabled = false;
            // Twenty degrees off straight in: steeper than the slant that grip alone lets slide.
            var drive = (Vector3.Normalize(-normal * MathF.Cos(0.35f) + along * MathF.Sin(0.35f))) * 6f;
            WorldFixture.Step(30);
            var from = pawn.GetPosition();
            for (int i = 0; i < 60; i++)
            {
                pawn.SetTargetVelocity(drive);
                Runtime.Step(1.0 / 60);
            }
            return Vector3.Dot(pawn.GetPosition() - from, along);
        });
    }

    [Theory]
    [InlineData(ShopperTemplate.PATH, "Wall", 1f, 0f, 1f)]
    [InlineData(ShopperTemplate.PATH, "Shelf", 1f, 0f, 1f)]
    [InlineData(CursorTemplate.PATH, "Shelf", -1f, 0f, 1f)]
    [InlineData(CursorTemplate.PATH, "Plant", 1f, 0f, -1f)]
    [InlineData(ShopperTemplate.PATH, "Plant", 0f, -1f, 1f)]
    public void WhatIsPushedAtASlantIntoTheStoresFurnitureSlidesAlongIt(string template, string thing, float nx, float nz, float side)
    {
        float slid = SlideAlong(template, thing, nx, nz, side);
        // Unhindered, a second of the slant's sideways part covers two metres.
        Assert.True(slid > 1f, $"pushed at a slant into the {thing}, the body slid only {slid:0.00} m along it");
    }
}
