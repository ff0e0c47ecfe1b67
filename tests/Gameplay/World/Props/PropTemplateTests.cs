/*
 * Takes the registered prop templates as they are and checks that each does its job on a real
 * shopper, a thrown box or a raised event. Every test calls Stage first within FreshProcess.Run,
 * because Put can fetch a template after it has been registered and not before. Standing yields a
 * shopper with its own steering off, which the tests then drive by writing its target velocity
 * each frame. Most scenes allow a settling time before the first measurement, so that landing does
 * not count as movement.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Props;

/// <summary>The stores' own prop templates, each seen doing its job on real physics with the real shopper.</summary>
public sealed class PropTemplateTests
{
    /// <summary>
    /// Call once per scene, before Put or Standing. The WorldFixture comes first because the
    /// steering gain is set on its flock.
    /// </summary>
    static void Stage()
    {
        // The stores' steering gain: the registry's default cannot push a shopper past the floor's friction.
        new WorldFixture().Flock.m_forceMultiplier = StoreBuilder.STEERING_GAIN;
        ShopperTemplate.Register();
        MovingPropTemplates.Register();
        VolumeTemplates.Register();
        BreakableTemplates.Register();
        DressingTemplates.Register();
        PropStage.Floor();
    }

    /// <summary>
    /// Throws when the template has not been registered, as the lookup then has nothing to
    /// instantiate.
    /// </summary>
    static SceneObject Put(string template, Vector3 at) => Resources.GetTemplate(template)!.Instantiate(at, Quaternion.Identity, null);

    /// <summary>A shopper that stands where it is put: its follower steering is off.</summary>
    static FlockAgentPawn Standing(Vector3 at)
    {
        var shopper = Put(ShopperTemplate.PATH, at);
        // Left on, the controller could write its own target velocity over the one a test sets.
        shopper.GetComponent<FlockAIController>()!.Enabled = false;
        return shopper.GetComponentInChildren<FlockAgentPawn>()!;
    }

    [Fact]
    public void TheTravelatorCarriesAStandingShopperAlongIt()
    {
        float moved = FreshProcess.Run(() =>
        {
            Stage();
            Put(MovingPropTemplates.TRAVELATOR, Vector3.Zero);
            var pawn = Standing(new Vector3(0f, 0.3f, -3f));
            // The shopper starts 0.3 m up and drops onto the belt; the ride is measured once it
            // has landed.
            PropStage.Seconds(0.5f);
            float start = pawn.GetPosition().Z;
            PropStage.Seconds(1f);
            return pawn.GetPosition().Z - start;
        });
        Assert.True(moved > 1.5f, $"the shopper rode {moved} m in a second");
    }

    [Fact]
    public void TheSlideTripsAShopperWhoStepsOnIt()
    {
        bool fell = FreshProcess.Run(() =>
        {
            Stage();
            Put(MovingPropTemplates.SLIDE, Vector3.Zero);
            var pawn = Standing(new Vector3(0f, 0f, 3.5f));
            PropStage.Seconds(0.7f);
            bool down = false;
            // 150 frames at 3 m/s would carry the shopper 7.5 m, from z 3.5 to -4 and so right
            // across the slide at the origin. The loop ends at the first fall, since the shopper
            // might get up again later.
            for (int i = 0; i < 150 && !down; i++)
            {
                pawn.m_targetVelocity = new Vector3(0f, 0f, -3f);
                Runtime.Step(1f / 60f);
                down = pawn.IsDown;
            }
            return down;
        });
        Assert.True(fell, "the shopper walked over the slide without tripping");
    }

    [Fact]
    public void TheFanBlowsAShopperOutOfItsWind()
    {
        var (calm, blown) = FreshProcess.Run(() =>
        {
            Stage();
            Put(VolumeTemplates.FAN, Vector3.Zero);
            var inWind = Standing(new Vector3(0f, 0f, 2f));
            // A control at the same distance but 4 m to the side: if it stays put, the drift of
            // the other one comes from the wind.
            var aside = Standing(new Vector3(4f, 0f, 2f));
            PropStage.Seconds(2f);
            return (aside.GetPosition().Z - 2f, inWind.GetPosition().Z - 2f);
        });
        Assert.InRange(calm, -0.2f, 0.2f);
        // The wind reaches 5.3 m in front of the fan.
        Assert.True(blown > 3.3f, $"the shopper in the wind drifted {blown} m");
    }

    [Fact]
    public void TheCirclePlatformTurns()
    {
        float yaw = FreshProcess.Run(() =>
        {
            // Has to precede Stage and the platform: without memory to spare a circle platform
            // does not turn.
            NativeServices.Facts = new DoorAndPlatformTests.RoomyDevice(NativeServices.Facts);
            Stage();
            var platform = Put(MovingPropTemplates.CIRCLE_PLATFORM, Vector3.Zero);
            PropStage.Seconds(2f);
            return platform.Transform.EulerAngles.Y;
        });
        // About 25 degrees a second over two seconds, at the template's own speed.
        Assert.InRange(yaw, 40f, 60f);
    }

    [Fact]
    public void ThePinataBurstsAfterFiveHardKnocksAndScattersItsSweets()
    {
        var (brokenAfterFour, intact, sweets) = FreshProcess.Run(() =>
        {
            Stage();
            var hook = Put(BreakableTemplates.PINATA, Vector3.Zero);
            var pinata = hook.GetComponentInChildren<Pinata>()!;
            var counts = new List<int>();
            bool early = false;
            // Hits in the level's first half second count as too soon after the last.
            PropStage.Seconds(0.6f);
            for (int knock = 0; knock < 5; knock++)
            {
                // Aimed from where the pinata is at that moment, since earlier knocks may have
                // moved it. At 15 m/s the ball covers the 2 m in under 0.15 s.
                var ball = PropStage.Body("ball", pinata.Transform.Position + new Vector3(-2f, 0f, 0f), new Vector3(0.3f), mass: 0.5f);
                ball.UseGravity = false;
                ball.Velocity = new Vector3(15f, 0f, 0f);
                // Longer than the half second in which a further hit is ignored, so all five
                // knocks can count.
                PropStage.Seconds(0.6f);
                SceneObject.Destroy(ball.SceneObject);
                counts.Add(pinata.m_impactCount);
                // Index 3 is the fourth knock, the last one that must leave the pinata whole.
                if (knock == 3)
                    early = pinata.m_brokenPinata!.ActiveSelf;
                // The destroyed ball is gone only when its frame ends, so one step clears it
                // before the next is thrown.
                Runtime.Step(1f / 60f);
            }
            // The list of counts is returned just when it broke too early, so a failing null check
            // prints how the hits were counted.
            return (early ? string.Join(",", counts) : null, pinata.m_intactPinata!.ActiveSelf, SceneObject.FindAll<Rigidbody>().Count(b => b.Name == "Sweet"));
        });
        Assert.Null(brokenAfterFour);
        Assert.False(intact);
        Assert.Equal(6, sweets);
    }

    [Fact]
    public void TheStackedDisplayToppplesAfterThreeHardShopperBumpsButNotUnderGoods()
    {
        var (underGoods, underShoppers) = FreshProcess.Run(() =>
        {
            Stage();
            var display = Put(BreakableTemplates.STACKED_DISPLAY, Vector3.Zero).GetComponent<BreakableObject>()!;
            // Goods go first, on the same display: a broken one would stay broken and spoil the
            // second answer. The shopper round differs in nothing but the layer of the boxes.
            bool afterGoods = Knock(display, 0, 3);
            bool afterShoppers = Knock(display, WorldLayers.RAGDOLL, 3);
            return (afterGoods, afterShoppers);
        });
        Assert.False(underGoods);
        Assert.True(underShoppers);
    }

    /// <summary>Throws <paramref name="times"/> boxes on <paramref name="layer"/> at the display; whether it broke.</summary>
    static bool Knock(BreakableObject display, int layer, int times)
    {
        for (int i = 0; i < times; i++)
        {
            var limb = PropStage.Body("limb", new Vector3(-2f, 0.6f, 0f), new Vector3(0.3f), layer);
            limb.UseGravity = false;
            limb.Velocity = new Vector3(8f, 0f, 0f);
            // At 8 m/s the box could cover 4 m in this time, twice its distance from the display's
            // centre.
            PropStage.Seconds(0.5f);
            SceneObject.Destroy(limb.SceneObject);
            Runtime.Step(1f / 60f);
        }
        // Broken means that the flag and both models agree: the broken one shown and the intact
        // one hidden.
        return display.IsBroken && display.m_brokenObject!.ActiveSelf && !display.m_intactObject!.ActiveSelf;
    }

    [Fact]
    public void TheMannequinStandsUntilAShopperRunsIntoItThenFalls()
    {
        var (standing, fallen) = FreshProcess.Run(() =>
        {
            Stage();
            var mannequin = Put(DressingTemplates.MANNEQUIN, Vector3.Zero);
            var head = mannequin.Transform.Find("Head")!;
            PropStage.Seconds(1f);
            // The head's resting height is taken before the shopper exists, so a mannequin that
            // topples by itself fails the first check.
            float still = head.Position.Y;
            var pawn = Standing(new Vector3(0f, 0f, -3f));
            PropStage.Seconds(0.7f);
            // Three seconds at 3 m/s make up to 9 m from z -3, enough to reach the mannequin at
            // the origin and push on through it.
            for (int i = 0; i < 180; i++)
            {
                pawn.m_targetVelocity = new Vector3(0f, 0f, 3f);
                Runtime.Step(1f / 60f);
            }
            // Time for the fall to finish before the head is measured again.
            PropStage.Seconds(1.5f);
            return (still, head.Position.Y);
        });
        Assert.InRange(standing, 1.55f, 1.7f);
        Assert.True(fallen < 1.2f, $"the mannequin's head is still at {fallen} m");
    }

    [Fact]
    public void TheSwingingSignSwaysAndTheSpinningDisplayTurns()
    {
        var (sway, turn) = FreshProcess.Run(() =>
        {
            Stage();
            var sign = Put(MovingPropTemplates.SWINGING_SIGN, Vector3.Zero);
            var display = Put(MovingPropTemplates.SPINNING_DISPLAY, new Vector3(5f, 0f, 0f));
            float widest = 0f;
            for (int i = 0; i < 120; i++)
            {
                Runtime.Step(1f / 60f);
                // The sign swings about x 0, so its position at any one moment says little; the
                // widest reach over two seconds gives the size of the swing.
                widest = MathF.Max(widest, MathF.Abs(sign.Transform.Position.X));
            }
            return (widest, display.Transform.Find("Turntable")!.EulerAngles.Y);
        });
        Assert.InRange(sway, 0.35f, 0.41f);
        // About 90 degrees in two seconds, or 45 a second.
        Assert.InRange(turn, 80f, 100f);
    }

    [Fact]
    public void TheDancingSignDancesWhileAShopperWalksPastAndSettlesAfterwards()
    {
        var (before, during, after) = FreshProcess.Run(() =>
        {
            Stage();
            var sign = Put(DressingTemplates.DANCING_SIGN, Vector3.Zero).Transform.Find("Sign")!.SceneObject.GetComponent<Animator>()!;
            var pawn = Standing(new Vector3(-0.8f, 0f, -4f));
            PropStage.Seconds(0.7f);
            string still = sign.GetCurrentStateInfo(0).Name;
            string passing = "";
            // Up to 9 m from z -4, which takes the shopper past the sign at z 0 and well clear of
            // it on the other side.
            for (int i = 0; i < 180; i++)
            {
                pawn.m_targetVelocity = new Vector3(0f, 0f, 3f);
                Runtime.Step(1f / 60f);
                // Sampled within half a metre of the sign. Should the shopper never get there, the
                // name stays empty and the check for Dance fails.
                if (MathF.Abs(pawn.GetPosition().Z) < 0.5f)
                    passing = sign.GetCurrentStateInfo(0).Name;
            }
            // The shopper stops beyond the sign, which then has 1.5 s to return to its still
            // state.
            pawn.m_targetVelocity = Vector3.Zero;
            PropStage.Seconds(1.5f);
            return (still, passing, sign.GetCurrentStateInfo(0).Name);
        });
        Assert.NotEqual("Dance", before);
        Assert.Equal("Dance", during);
        Assert.Equal("Still", after);
    }

    [Fact]
    public void TheBalloonsStayHiddenUntilTheTruckDrivesOffThenOnePopsUpPerShopper()
    {
        var (hidden, shown, popped) = FreshProcess.Run(() =>
        {
            Stage();
            var balloons = Put(DressingTemplates.BALLOONS, Vector3.Zero);
            PropStage.Seconds(0.2f);
            int before = balloons.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
            Bazzle.Game.GameplayEvents.SendEndSequenceTruckStartDrivingAwayEvent();
            PropStage.Seconds(1f);
            var up = balloons.Transform.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
            // All is true for an empty list, so it is the count of five that gives this check its
            // meaning. A scale near 1 shows that the pop-up has run to its end.
            return (before, up.Count, up.All(c => MathF.Abs(c.LocalScale.X - 1f) < 0.05f));
        });
        Assert.Equal(0, hidden);
        Assert.Equal(5, shown);
        Assert.True(popped);
    }

    [Fact]
    public void OnADeviceShortOfMemoryTheControlZoneSetsAShoppersSpeedDirectlyWhileItIsInside()
    {
        var (inside, outside) = FreshProcess.Run(() =>
        {
            Stage();
            Put(VolumeTemplates.CHANGE_CONTROL_ZONE, Vector3.Zero);
            var pawn = Standing(Vector3.Zero);
            PropStage.Seconds(0.7f);
            // Read while the shopper still stands at the origin, where the zone was put; no
            // RoomyDevice is installed, so the default device's memory applies.
            bool direct = pawn.m_lowFrameRateControl;
            // Two seconds at 4 m/s, up to 8 m, walk the shopper out of the zone, after which the
            // flag must be back to false.
            for (int i = 0; i < 120; i++)
            {
                pawn.SetTargetVelocity(new Vector3(0f, 0f, 4f));
                Runtime.Step(1f / 60f);
            }
            return (direct, pawn.m_lowFrameRateControl);
        });
        Assert.True(inside);
        Assert.False(outside);
    }
}
