/*
 * Checks the dollar labels raised by deliveries, first in a real run and then on a bare canvas
 * with labels made by hand. The run test plants a component that notes each new label, and
 * compares those notes with the delivery count and the money earned. The other two build only a
 * camera, a canvas and a bin, register the label template, and step frames at a sixtieth of a
 * second, so the age of a label follows from the number of steps. They check how labels stack,
 * fade, and keep below the countdown.
 */
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Harness;
using Bazzle.World;

namespace Bazzle.Tests.Content.MainScene;

public sealed class MoneyLabelTests
{
    /// <summary>Notes every money label the moment it exists, and how it looks then.</summary>
    sealed class LabelWatch : Component
    {
        public readonly List<(UnitHUD Label, string Text, float Scale, Color Colour, bool CanFade, bool Boosted)> Seen = [];
        readonly HashSet<UnitHUD> m_known = [];

        protected internal override void OnLateUpdate()
        {
            foreach (var label in SceneObject.FindAll<UnitHUD>())
            {
                // Add answers false for a label already noted, so one that lives for many frames
                // is recorded once, in the frame it is first found.
                if (!m_known.Add(label))
                    continue;
                // A label without an animator yields null here, which compares as false, so the
                // test fails on its own assert instead of throwing.
                bool canFade = label.GetComponent<Animator>()?.HasState("Disappear") == true;
                // Text, scale and colour are copied now because the label removes itself later;
                // the reference is kept only so that the end of the test can ask whether it is
                // still alive.
                Seen.Add((label, label.GetName() ?? "", label.Transform.LocalScale.X, label.m_nameText?.Color ?? default, canFade,
                    BoostManager.Instance.CurrentEarningsBoost > 1f));
            }
        }
    }

    [Fact]
    public void EachGoodDeliveredInARunRaisesOneDollarLabelThatRemovesItself()
    {
        using var folder = new TemporaryFolder();
        var (seen, delivered, earned, left) = FreshProcess.Run(folder.Path, () =>
        {
            var bot = GameBot.Launch();
            // In place before the run starts, so the first delivery's label is noted too.
            var watch = new SceneObject("label watch").AddComponent<LabelWatch>();
            bot.StartRun();
            // Read after the run starts, so that subtracting it later leaves just what the
            // deliveries earned.
            long before = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
            bot.PlayRun(holdBack: false, 24f);
            // Let the last throws land and their labels play out.
            bot.RunUntil(() => false, 60 * 3);
            // Counted after the extra three seconds, so goods still in the air when play stopped
            // are in both the count and the labels.
            int delivered = ((DeliveryZone)GameManager.Instance.CurrentDeliverZone!).DeliveryCount;
            long earned = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING) - before;
            // Colours leave the game's load context as plain numbers.
            var seen = watch.Seen.Select(s => (s.Text, s.Scale, Colour: (s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A), s.CanFade, s.Boosted)).ToList();
            return (seen, delivered, earned, watch.Seen.Count(s => s.Label.IsAlive));
        });
        Assert.True(delivered >= 3, $"the bot delivered only {delivered} goods");
        Assert.Equal(delivered, seen.Count);
        // Has to hold before the sum below: it guarantees that dropping the first character leaves
        // digits that long.Parse accepts.
        Assert.All(seen, s => Assert.Matches(@"^\$[0-9]+$", s.Text));
        Assert.Equal(earned, seen.Sum(s => long.Parse(s.Text[1..])));
        Assert.All(seen, s => Assert.True(s.CanFade, "a label has no \"Disappear\" state"));
        // With audio advertisements on (as the default settings have them) a label is drawn half as
        // large again, in yellow, while the earnings boost is above 1.
        foreach (var (_, scale, colour, _, high) in seen)
        {
            Assert.Equal(high ? 1.5f : 1f, scale, 3);
            if (high)
                Assert.Equal((1f, 0.92f, 0.016f, 1f), colour);
        }
        Assert.Equal(0, left);
    }
    [Fact]
    public void ABurstOfLabelsAtTheTruckStacksThreeHighAndEachRemovesItselfWhenItsAnimationEnds()
    {
        var (levels, oldestFading, aliveAfter) = FreshProcess.Run(() =>
        {
            new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            canvas.RectLayout.SetSize(1080f, 1920f);
            Bazzle.Content.MoneyLabelTemplate.Register();
            var template = Resources.GetTemplate(Bazzle.Content.MoneyLabelTemplate.PATH)!;
            var bin = new SceneObject("bin").Transform;
            bin.Position = new System.Numerics.Vector3(0f, 0f, 10f);
            var labels = new List<UnitHUD>();
            for (int i = 0; i < 4; i++)
            {
                // Labels are made six frames, or a tenth of a second, apart, so when the loop ends
                // the first is 24 frames old and the last is 6.
                var label = template.Instantiate(canvas.Transform).GetComponent<UnitHUD>()!;
                label.Init(bin, "$" + (10 * (i + 1)), true);
                labels.Add(label);
                for (int f = 0; f < 6; f++)
                    Runtime.Step(1f / 60f);
            }
            // Read before the two seconds that follow, while the labels are still there to be
            // asked for their level.
            var levels = labels.Select(l => l.GetComponent<LabelStack>()!.Level).ToArray();
            bool fading = labels[0].GetComponent<Animator>()!.GetCurrentStateInfo().IsName("Disappear");
            for (int f = 0; f < 60 * 2; f++)
                Runtime.Step(1f / 60f);
            return (levels, fading, labels.Count(l => l.IsAlive));
        });
        // Oldest first: each new label enters at level 0 and lifts the earlier ones by one. The
        // fourth arrival lifts the first to level 3, beyond the three places 0 to 2, which is why
        // that label must already be fading.
        Assert.Equal([3, 2, 1, 0], levels);
        Assert.True(oldestFading, "the label pushed off the top of the stack did not start to fade");
        Assert.Equal(0, aliveAfter);
    }

    // The countdown's pill ends 260 canvas units under the top of a 1920-unit canvas, the cog 255;
    // labels of high-value goods are drawn half as large again.
    [Theory]
    [InlineData(0.55f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.85f, 1.5f)]
    [InlineData(0.97f, 1f)]
    public void LabelsAtTheTruckNearTheTopOfTheScreenStayUnderTheCountdown(float binHeightOnScreen, float scale)
    {
        var (highest, settled) = FreshProcess.Run(() =>
        {
            var camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            canvas.RectLayout.SetSize(1080f, 1920f);
            Bazzle.Content.MoneyLabelTemplate.Register();
            var template = Resources.GetTemplate(Bazzle.Content.MoneyLabelTemplate.PATH)!;
            var bin = new SceneObject("bin").Transform;
            // Half the height the camera sees at distance 10, where the bin stands.
            float halfHeight = 10f * MathF.Tan(camera.FieldOfView / 2f * MathF.PI / 180f);
            // Turns a fraction of screen height into a world height: 0.5 would be the middle, 0.75
            // gives half of halfHeight, and 0.97 gives 0.94 of it, almost at the top edge.
            bin.Position = new System.Numerics.Vector3(0f, (2f * binHeightOnScreen - 1f) * halfHeight, 10f);
            var labels = new List<UnitHUD>();
            float highest = float.MinValue;
            float Bottom(UnitHUD label) => RectLayout.Of(label.m_nameText!.SceneObject).ScreenRect.Y;
            // Steps frame by frame and keeps the highest top edge seen, so a label that pokes into
            // the band for a single frame while animating is caught as well.
            void Step(int frames)
            {
                for (int f = 0; f < frames; f++)
                {
                    Runtime.Step(1f / 60f);
                    // Labels that have removed themselves are skipped, as their layout is no
                    // longer to be measured.
                    foreach (var label in labels.Where(l => l.IsAlive))
                    {
                        var rect = RectLayout.Of(label.m_nameText!.SceneObject).ScreenRect;
                        highest = MathF.Max(highest, rect.Y + rect.Height);
                    }
                }
            }
            // A burst of three goods landing a tenth of a second apart.
            for (int i = 0; i < 3; i++)
            {
                var label = template.Instantiate(canvas.Transform).GetComponent<UnitHUD>()!;
                label.Init(bin, "$" + (100 * (i + 1)), true);
                // Applied after Init and as a factor, so it enlarges whatever scale the label
                // already has.
                label.Transform.LocalScale *= scale;
                labels.Add(label);
                Step(6);
            }
            // Brings the labels to ages of 32, 26 and 20 frames. The positions are read without an
            // alive check, so this wait must stay shorter than a label's life.
            Step(14);
            var settled = labels.Select(Bottom).ToArray();
            Step(60 * 2);
            return (highest, settled);
        });
        // 290 canvas units are 145 pixels of the 960 that the screen has.
        Assert.True(highest <= 960f - 145f, $"a label reached {highest:0} px up, into the countdown's band");
        // The oldest label comes first and must stand highest, with more than 15 pixels between
        // neighbours; labels squeezed together under the limit would fail here.
        Assert.True(settled[0] - settled[1] > 15f && settled[1] - settled[2] > 15f,
            $"the stack's labels stand at {string.Join(", ", settled.Select(y => y.ToString("0")))} px, not a step apart");
    }
}
