/*
 * Checks what the graphics system collects for drawing. A test builds cameras, lights and
 * renderers, calls Runtime.Step to have the scene gathered, and then reads DrawList.Current: its
 * views with their opaque and transparent queues, and its lighting with the shadow casters. Queues
 * hold instances grouped into batches, and tests recognise an instance by its world matrix, so the
 * positions they choose double as identities. A step refills the list, so results have to be read
 * before the next one. Later tests cover the split between still and moving shadow casters,
 * allocation, camera mapping and particles.
 */
namespace Bazzle.Tests.Engine.Graphics;

public sealed class DrawListTests
{
    // A camera at the origin looking along +z, as a scene's main camera would.
    static Camera MakeCamera(string name = "Camera", float depth = 0f)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    static MeshRenderer Put(Mesh mesh, Material material, Vector3 position, int layer = 0)
    {
        var target = new SceneObject("Thing") { Layer = layer };
        target.Transform.Position = position;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    static int Instances(RenderQueue queue)
    {
        int count = 0;
        foreach (var batch in queue.Batches)
            count += batch.Count;
        return count;
    }

    [Fact]
    public void VisibleSolidRenderersAreGroupedByMeshAndMaterialAndTheRestCulled()
    {
        FreshProcess.Run(() =>
        {
            MakeCamera();
            var box = Shapes.Box(Vector3.One);
            var ball = Shapes.Sphere(0.5f);
            var red = new Material("red", Color.FromHex("#FF5A5F"));
            var blue = new Material("blue", Color.FromHex("#2F9BFF"));
            var a = Put(box, red, new Vector3(0f, 0f, 5f));
            Put(box, red, new Vector3(1f, 0f, 8f));
            Put(ball, red, new Vector3(-1f, 0f, 6f));
            Put(box, blue, new Vector3(0f, 1f, 7f));
            Put(box, red, new Vector3(0f, 0f, -5f));      // behind the camera
            Put(box, red, new Vector3(400f, 0f, 5f));     // far off to the side
            Put(box, red, new Vector3(0f, 0f, 500f));     // beyond the far clip
            Put(box, red, new Vector3(0f, 0f, 6f)).Enabled = false;

            Runtime.Step(1 / 60.0);

            // Of the eight renderers four survive: two red boxes, a red ball and a blue box, in
            // three batches. The others are behind, beside or beyond the view, or disabled.
            var view = Assert.Single(DrawList.Current.Views.ToArray());
            var batches = view.Opaque.Batches;
            Assert.Equal(3, batches.Count);
            Assert.Contains(batches, b => b.Mesh == box && b.Material == red && b.Count == 2);
            Assert.Contains(batches, b => b.Mesh == ball && b.Material == red && b.Count == 1);
            Assert.Contains(batches, b => b.Mesh == box && b.Material == blue && b.Count == 1);
            Assert.Equal(4, view.Opaque.InstanceCount);
            var redBoxes = batches.Find(b => b.Mesh == box && b.Material == red);
            Assert.Contains(a.Transform.LocalToWorld, view.Opaque.InstancesOf(redBoxes).ToArray().Select(i => i.World));
        });
    }

    [Fact]
    public void ShapesMadeAlikeShareADrawAndAReshapedMeshDrawsAlone()
    {
        FreshProcess.Run(() =>
        {
            MakeCamera();
            var red = new Material("red", Color.FromHex("#FF5A5F"));
            // Separate calls with equal arguments can share a draw, so the first two boxes form a
            // batch of two. A different second argument, a different colour, or a call to Set each
            // put a box in a batch of its own.
            var first = Shapes.Box(Vector3.One, 0.1f);
            Put(first, red, new Vector3(0f, 0f, 5f));
            Put(Shapes.Box(Vector3.One, 0.1f), red, new Vector3(1f, 0f, 6f));
            Put(Shapes.Box(Vector3.One, 0.2f), red, new Vector3(-1f, 0f, 6f));
            Put(Shapes.Box(Vector3.One, 0.1f, Color.FromHex("#2F9BFF")), red, new Vector3(0f, 1f, 6f));
            var reshaped = Shapes.Box(Vector3.One, 0.1f);
            // Set is given the very geometry of the first box and the batch still splits, so
            // sharing rests on how a mesh was made and not on comparing vertices.
            reshaped.Set(first.Positions, first.Normals, first.Indices);
            Put(reshaped, red, new Vector3(0f, -1f, 6f));

            Runtime.Step(1 / 60.0);

            var counts = DrawList.Current.Views[0].Opaque.Batches.Select(b => b.Count).Order().ToArray();
            Assert.Equal([1, 1, 1, 2], counts);
        });
    }

    [Fact]
    public void TheBatchesFollowRenderersThatComeGoOrChangeBetweenFrames()
    {
        FreshProcess.Run(() =>
        {
            MakeCamera();
            var box = Shapes.Box(Vector3.One);
            var ball = Shapes.Sphere(0.5f);
            var red = new Material("red");
            var blue = new Material("blue");
            var a = Put(box, red, new Vector3(0f, 0f, 5f));
            var b = Put(box, red, new Vector3(1f, 0f, 6f));
            var c = Put(box, red, new Vector3(-1f, 0f, 6f));
            Runtime.Step(1 / 60.0);
            Assert.Equal([3], DrawList.Current.Views[0].Opaque.Batches.Select(x => x.Count));

            (int, int)[] Batches() => DrawList.Current.Views[0].Opaque.Batches
                .Select(x => (x.Material == red ? 1 : 2, x.Count)).Order().ToArray();
            // The same look handed out again is no change to sort for.
            int set = MeshRenderer.s_setVersion;
            a.Material = red;
            a.Mesh = box;
            Assert.Equal(set, MeshRenderer.s_setVersion);
            b.Material = blue;
            Runtime.Step(1 / 60.0);
            Assert.Equal([(1, 2), (2, 1)], Batches());
            c.Mesh = ball;
            Put(box, blue, new Vector3(0f, 1f, 6f));
            Runtime.Step(1 / 60.0);
            // Red now holds box a and ball c, which differ in mesh and so take a batch each; blue
            // holds b and the new box.
            Assert.Equal([(1, 1), (1, 1), (2, 2)], Batches());
            a.Enabled = false;
            var shared = Shapes.Sphere(0.5f);
            shared.Set(ball.Positions, ball.Normals, ball.Indices);
            Put(shared, red, new Vector3(2f, 0f, 6f));
            Runtime.Step(1 / 60.0);
            // The counts equal the last ones though the members changed: a is gone and the
            // reshaped ball stands alone. The next check is what tells the two states apart.
            Assert.Equal([(1, 1), (1, 1), (2, 2)], Batches());
            Assert.DoesNotContain(a.Transform.LocalToWorld, DrawList.Current.Views[0].Opaque.Instances.ToArray().Select(i => i.World));
        });
    }

    [Fact]
    public void RenderersAreCulledWhereTheyAreNowAfterTheyOrTheirParentsMoveOrChangeLayer()
    {
        FreshProcess.Run(() =>
        {
            var camera = MakeCamera();
            // The mask holds one bit per layer. Only layer 0 passes, which is what hides the loose
            // box later on layer 5.
            camera.CullingMask = 1 << 0;
            var box = Shapes.Box(Vector3.One);
            var material = new Material("white");
            var parent = new SceneObject("Shelf");
            var child = Put(box, material, new Vector3(0f, 0f, 5f));
            // The parent stands at the origin, so the child stays at z = 5 and from now on moves
            // only with the shelf.
            child.Transform.SetParent(parent.Transform, worldPositionStays: true);
            var loose = Put(box, material, new Vector3(1f, 0f, 6f));
            int Seen() => DrawList.Current.Views[0].Opaque.InstanceCount;

            Runtime.Step(1 / 60.0);
            Assert.Equal(2, Seen());
            loose.Transform.Position = new Vector3(0f, 0f, -5f);
            Runtime.Step(1 / 60.0);
            Assert.Equal(1, Seen());
            // Only the parent's transform is touched; the child has to be culled by its new world
            // position all the same.
            parent.Transform.Position = new Vector3(400f, 0f, 0f);
            Runtime.Step(1 / 60.0);
            Assert.Equal(0, Seen());
            loose.Transform.Position = new Vector3(0f, 0f, 5f);
            // The box is back in front of the camera but on a layer outside the mask, so the count
            // stays 0.
            loose.SceneObject.Layer = 5;
            Runtime.Step(1 / 60.0);
            Assert.Equal(0, Seen());
            loose.SceneObject.Layer = 0;
            parent.Transform.Position = Vector3.Zero;
            Runtime.Step(1 / 60.0);
            Assert.Equal(2, Seen());
            var worlds = DrawList.Current.Views[0].Opaque.Instances.ToArray().Select(i => i.World.Translation).ToArray();
            Assert.Contains(new Vector3(0f, 0f, 5f), worlds);
        });
    }

    [Fact]
    public void EachCameraDrawsOnlyItsLayersAndRenderTargetsComeFirst()
    {
        FreshProcess.Run(() =>
        {
            var screen = MakeCamera("Screen", depth: 0f);
            screen.CullingMask = 1 << 0;
            var overlay = MakeCamera("Overlay", depth: 5f);
            overlay.CullingMask = 1 << 5;
            overlay.Clear = CameraClear.DepthOnly;
            var target = new Texture(64, 64, isRenderTarget: true);
            var portrait = MakeCamera("Portrait", depth: 10f);
            portrait.TargetTexture = target;
            portrait.CullingMask = 1 << 5;
            var box = Shapes.Box(Vector3.One);
            var material = new Material("white");
            // Both boxes stand at the same point, so their layers alone decide which camera takes
            // them. The overlay and the portrait camera both pass layer 5.
            var world = Put(box, material, new Vector3(0f, 0f, 5f), layer: 0);
            var hud = Put(box, material, new Vector3(0f, 0f, 5f), layer: 5);

            Runtime.Step(1 / 60.0);

            var views = DrawList.Current.Views.ToArray();
            // The portrait camera has the highest depth and still comes first, because it draws
            // into a texture. The cameras for the screen follow by rising depth, 0 then 5.
            Assert.Equal([portrait, screen, overlay], views.Select(v => v.Camera));
            Assert.Same(target, views[0].Target);
            Assert.Equal(new Vector4(0f, 0f, 64f, 64f), views[0].PixelRect);
            Assert.False(views[0].DrawsShadows);
            Assert.Equal(world.Transform.LocalToWorld, Assert.Single(views[1].Opaque.Instances.ToArray()).World);
            Assert.Equal(hud.Transform.LocalToWorld, Assert.Single(views[2].Opaque.Instances.ToArray()).World);
            Assert.Equal(CameraClear.DepthOnly, views[2].Clear);
        });
    }

    [Fact]
    public void TransparentRenderersComeBackToFrontAfterTheirSortOrder()
    {
        FreshProcess.Run(() =>
        {
            MakeCamera();
            var box = Shapes.Box(Vector3.One);
            var glass = new Material("glass", Color.White.WithAlpha(0.5f)) { Blend = BlendMode.Transparent };
            var glow = new Material("glow") { Blend = BlendMode.Additive, SortOrder = 1 };
            // The glass is added in the order 4, 20, 10, so neither insertion order nor its
            // reverse gives the expected result.
            var near = Put(box, glass, new Vector3(0f, 0f, 4f));
            var far = Put(box, glass, new Vector3(0f, 0f, 20f));
            var middle = Put(box, glass, new Vector3(0f, 0f, 10f));
            var late = Put(box, glow, new Vector3(0f, 0f, 30f));

            Runtime.Step(1 / 60.0);

            var view = DrawList.Current.Views[0];
            Assert.Empty(view.Opaque.Batches);
            var order = view.Transparent.Instances.ToArray().Select(i => i.World.Translation.Z);
            // Sort order wins over distance: the glow at 30 is the farthest and yet drawn last,
            // because its SortOrder of 1 comes after the glass.
            Assert.Equal([20f, 10f, 4f, 30f], order);
        });
    }

    [Fact]
    public void TheSunGathersShadowCastersByMeshAndOnlyForTheWindowsCamera()
    {
        FreshProcess.Run(() =>
        {
            var camera = MakeCamera();
            camera.Transform.Position = new Vector3(0f, 10f, -8f);
            camera.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
            var sun = new SceneObject("Sun").AddComponent<Light>();
            sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            var box = Shapes.Box(Vector3.One);
            var solid = new Material("solid");
            var glass = new Material("glass") { Blend = BlendMode.Transparent };
            Put(box, solid, new Vector3(0f, 0.5f, 2f));
            Put(box, new Material("other"), new Vector3(2f, 0.5f, 2f));
            Put(box, glass, new Vector3(-2f, 0.5f, 2f));
            Put(box, solid, new Vector3(0f, 0.5f, 500f));
            var quiet = Put(box, solid, new Vector3(1f, 0.5f, 1f));
            quiet.CastsShadows = false;

            Runtime.Step(1 / 60.0);

            var lighting = DrawList.Current.Lighting;
            Assert.True(lighting.HasShadows);
            // Two of the five boxes cast. They have different materials but share a batch, since
            // casters are grouped by mesh alone. The glass, the box at z = 500 and the one with
            // CastsShadows off are left out.
            var batch = Assert.Single(lighting.ShadowCasters.Batches);
            Assert.Equal(2, batch.Count);
            Assert.True(DrawList.Current.Views[0].DrawsShadows);
            // A caster in view lands inside the shadow map's clip box.
            var clip = Vector4.Transform(new Vector4(0f, 0.5f, 2f, 1f), lighting.ShadowMatrix);
            Assert.InRange(clip.X, -1f, 1f);
            Assert.InRange(clip.Y, -1f, 1f);
            Assert.InRange(clip.Z, -1f, 1f);
            Assert.Equal(Vector3.Normalize(sun.Transform.Forward), lighting.SunDirection);
        });
    }

    // The camera of a store, looking down at the floor, with the store's sun.
    static Camera ShadowScene()
    {
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(0f, 10f, -8f);
        camera.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        // The yaw of -35 sends the light toward -x and +z, and the pitch of 52 makes a shadow
        // reach about 0.78 of its caster's height along the ground.
        new SceneObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        return camera;
    }

    /// <summary>
    /// Matches by the renderer's present world matrix, so it has to be asked after a Step and
    /// before the next move, and no two renderers in a test may share a matrix.
    /// </summary>
    static bool Holds(RenderQueue queue, MeshRenderer renderer) =>
        queue.Instances.ToArray().Any(i => i.World == renderer.Transform.LocalToWorld);

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(1 / 60.0);
    }

    [Fact]
    public void CastersThatKeepStillAreDrawnOnceAndMovingOnesEveryFrame()
    {
        FreshProcess.Run(() =>
        {
            ShadowScene();
            var box = Shapes.Box(Vector3.One);
            var solid = new Material("solid");
            var shelf = Put(box, solid, new Vector3(0f, 0.5f, 2f));
            var shopper = Put(box, solid, new Vector3(1f, 0.5f, 3f));
            // Fetched once before the first step and read after many: the same object is refilled
            // from frame to frame.
            var lighting = DrawList.Current.Lighting;

            for (int i = 0; i < 40; i++)
            {
                // The shopper moves a little on each frame, so it does not come to count as still,
                // while the shelf has 40 quiet frames to do so.
                shopper.Transform.Position += new Vector3(0.01f, 0f, 0f);
                Runtime.Step(1 / 60.0);
            }
            Assert.True(Holds(lighting.StillCasters, shelf));
            Assert.False(Holds(lighting.ShadowCasters, shelf));
            Assert.True(Holds(lighting.ShadowCasters, shopper));
            Assert.False(Holds(lighting.StillCasters, shopper));
            int version = lighting.StillVersion;
            // The shopper has stopped as well, but five frames are too few for it to join the
            // still layer, so the version holds.
            Frames(5);
            Assert.Equal(version, lighting.StillVersion);

            // A still caster that moves leaves the still layer at once, so its old shadow goes too.
            shelf.Transform.Position += new Vector3(0f, 0f, 0.5f);
            Runtime.Step(1 / 60.0);
            Assert.NotEqual(version, lighting.StillVersion);
            Assert.False(Holds(lighting.StillCasters, shelf));
            Assert.True(Holds(lighting.ShadowCasters, shelf));

            // And one that goes, or stops casting, takes its shadow with it.
            Frames(200);
            Assert.True(Holds(lighting.StillCasters, shelf));
            // Long enough at rest, the shelf has returned to the still layer. Taking the version
            // only now keeps that return from being mistaken for the change that follows.
            version = lighting.StillVersion;
            shelf.CastsShadows = false;
            Runtime.Step(1 / 60.0);
            Assert.NotEqual(version, lighting.StillVersion);
            Assert.False(Holds(lighting.StillCasters, shelf));
        });
    }

    [Fact]
    public void TheFramesMapIsASquareOfTheStillMapAsTheCameraMoves()
    {
        FreshProcess.Run(() =>
        {
            var camera = ShadowScene();
            Put(Shapes.Box(Vector3.One), new Material("solid"), new Vector3(0f, 0.5f, 2f));
            var lighting = DrawList.Current.Lighting;
            // Forty frames let the box settle into the still layer, so that the redraws counted
            // below come from the camera's movement.
            Frames(40);
            int version = lighting.StillVersion, redrawn = 0;
            for (int i = 0; i < 150; i++)
            {
                camera.Transform.Position += new Vector3(0.05f, 0f, 0.02f);
                Runtime.Step(1 / 60.0);
                if (lighting.StillVersion != version)
                    redrawn++;
                version = lighting.StillVersion;
                int size = DrawList.Current.ShadowMapSize;
                // StillOffset is where the frame's map begins inside the larger still map, in
                // texels. The range keeps the whole square within it.
                var (x, y) = lighting.StillOffset;
                Assert.InRange(x, 0, lighting.StillMapSize - size);
                Assert.InRange(y, 0, lighting.StillMapSize - size);
                foreach (var point in (Vector3[])[new(0f, 0f, 2f), new(3f, 1.5f, 9f), new(-4f, 0f, 14f)])
                {
                    var frame = Vector4.Transform(new Vector4(point, 1f), lighting.ShadowMatrix);
                    var still = Vector4.Transform(new Vector4(point, 1f), lighting.StillShadowMatrix);
                    // Clip coordinates from -1 to 1 become texels with (c * 0.5 + 0.5) * size. For
                    // example, a point at clip 0 in a map of 1024 with an offset of 100 lies at
                    // texel 612, and the still matrix has to lead to that same texel, within a
                    // hundredth.
                    Assert.Equal((frame.X * 0.5f + 0.5f) * size + x, (still.X * 0.5f + 0.5f) * lighting.StillMapSize, 0.01f);
                    Assert.Equal((frame.Y * 0.5f + 0.5f) * size + y, (still.Y * 0.5f + 0.5f) * lighting.StillMapSize, 0.01f);
                    // Depth has to agree too, so that depths from both maps can be compared for
                    // one point.
                    Assert.Equal(frame.Z, still.Z, 1e-5f);
                }
            }
            // The camera moved 8 m: the still map follows it now and then, not every frame.
            Assert.InRange(redrawn, 1, 10);
        });
    }

    [Fact]
    public void MovingCastersWhoseShadowCannotReachTheViewAreLeftOut()
    {
        FreshProcess.Run(() =>
        {
            ShadowScene();
            var box = Shapes.Box(Vector3.One);
            var solid = new Material("solid");
            Put(Shapes.Box(new Vector3(40f, 0.1f, 40f)), solid, new Vector3(0f, -0.05f, 10f)).CastsShadows = false;
            var seen = Put(box, solid, new Vector3(0f, 0.5f, 4f));
            // Behind the camera and below the ground in view: its shadow falls away from the picture.
            var behind = Put(box, solid, new Vector3(0f, 0.5f, -12f));
            // Out of the picture to the side the sun shines from, tall: its shadow falls across the view.
            var tall = Put(Shapes.Box(new Vector3(1f, 12f, 1f)), solid, new Vector3(9f, 6f, 8f));
            // As tall and as far out on the other side: its shadow falls away from the picture.
            var away = Put(Shapes.Box(new Vector3(1f, 12f, 1f)), solid, new Vector3(-9f, 6f, 8f));

            // After a single step nothing has been at rest long enough to be still, so
            // ShadowCasters is the queue to look in. By the sun's angle a box 12 high throws its
            // shadow about 5.4 toward -x: from x = 9 it reaches 3.6, while from x = -9 it runs out
            // to -14.4.
            Runtime.Step(1 / 60.0);

            var lighting = DrawList.Current.Lighting;
            var casters = lighting.ShadowCasters;
            Assert.True(Holds(casters, seen));
            Assert.True(Holds(casters, tall));
            Assert.False(Holds(casters, behind));
            Assert.False(Holds(casters, away));
            // Both lie inside the shadow map's box: only where their shadows fall leaves them out.
            foreach (var left in (MeshRenderer[])[behind, away])
            {
                var clip = Vector4.Transform(new Vector4(left.Transform.Position, 1f), lighting.ShadowMatrix);
                Assert.InRange(clip.X, -1f, 1f);
                Assert.InRange(clip.Y, -1f, 1f);
            }
        });
    }

    [Fact]
    public void GatheringASteadySceneAllocatesNothing()
    {
        FreshProcess.Run(() =>
        {
            MakeCamera().Transform.Position = new Vector3(0f, 5f, -10f);
            new SceneObject("Sun").AddComponent<Light>();
            var box = Shapes.Box(Vector3.One, 0.1f);
            var materials = new[] { new Material("a"), new Material("b"), new Material("c") { Blend = BlendMode.Transparent } };
            // Twenty columns by fifteen rows with the materials taking turns, so 200 boxes are
            // opaque and 100 are transparent.
            for (int i = 0; i < 300; i++)
                Put(box, materials[i % 3], new Vector3(i % 20 - 10, 0f, i / 20));
            var sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            sparks.Material = materials[2];
            sparks.Rate = 50f;
            var line = new SceneObject("Line").AddComponent<LineRenderer>();
            line.SetPoints([Vector3.Zero, Vector3.One]);
            var system = Runtime.GetSystem<GraphicsSystem>()!;
            // These frames let buffers grow to the size the scene needs before anything is
            // measured.
            for (int i = 0; i < 5; i++)
                Runtime.Step(1 / 60.0);

            var allocated = Allocations.Quietest(() =>
            {
                // Gather is called directly, so what other systems do in a step stays out of the
                // count, and the current list is filled again on each call.
                for (int i = 0; i < 20; i++)
                    system.Gather(DrawList.Current);
            });
            Assert.Equal(0, allocated);
        });
    }

    [Fact]
    public void ACameraMapsWorldPointsToPixelsFromTheBottomLeftAndBack()
    {
        FreshProcess.Run(() =>
        {
            DrawList.Current.ScreenSize = new Vector2(540f, 960f);
            var camera = MakeCamera();
            camera.Transform.Position = new Vector3(0f, 10f, -7f);
            camera.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
            // The viewport is given in fractions from the bottom left, so it covers the upper
            // half, y from 480 to 960. A point on the camera's axis therefore lands at x = 270 and
            // y = 480 + 240 = 720.
            camera.Viewport = new Vector4(0f, 0.5f, 1f, 0.5f);

            var centre = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 10f);
            Assert.Equal(270f, centre.X, 2f);
            Assert.Equal(720f, centre.Y, 2f);
            Assert.Equal(10f, centre.Z, 3f);

            var right = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f));
            var left = camera.WorldToScreenPoint(new Vector3(-3f, 0f, 0f));
            Assert.True(right.X > left.X);
            // The camera looks down at the floor, so the farther point appears higher, and y has
            // to grow upward to match.
            var up = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
            var down = camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f));
            Assert.True(up.Y > down.Y);

            var ray = camera.ScreenPointToRay(new Vector2(right.X, right.Y));
            Assert.True(ray.TryHitHeight(0f, out var hit));
            Assert.Equal(3f, hit.X, 3f);
            Assert.Equal(0f, hit.Z, 3f);
        });
    }

    [Fact]
    public void ParticlesBurstFallAndDieAndAreDrawnAsOneBatch()
    {
        FreshProcess.Run(() =>
        {
            MakeCamera().Transform.Position = new Vector3(0f, 0f, -10f);
            var effect = new SceneObject("Confetti");
            var particles = effect.AddComponent<ParticleSystem>();
            particles.Material = new Material("paper") { Blend = BlendMode.Transparent };
            // Equal bounds take the chance out of lifetime and speed: the particles live 1 s and
            // start at rest, so their drop comes from falling alone.
            particles.Lifetime = new Vector2(1f, 1f);
            particles.Speed = new Vector2(0f, 0f);
            particles.Emit(30);
            Assert.Equal(30, particles.Count);

            Runtime.Step(0.25);
            Runtime.Step(0.25);
            Assert.All(particles.Particles.ToArray(), p => Assert.True(p.Position.Y < -0.5f));
            var batch = Assert.Single(DrawList.Current.Views[0].Transparent.Batches);
            Assert.Equal(30, batch.Count);

            Runtime.Step(0.3);
            Runtime.Step(0.3);
            Assert.Equal(0, particles.Count);

            particles.Rate = 100f;
            particles.Play();
            for (int i = 0; i < 10; i++)
                Runtime.Step(0.05);
            // At 100 a second, ten steps of 0.05 s give 50 particles, and none reaches its 1 s
            // lifetime in that time. The margin leaves room for rounding.
            Assert.InRange(particles.Count, 45, 55);
        });
    }
}
