/*
 * Builds the animator graph that all shoppers share, on the first read of Graph, and keeps it in a
 * static field. Build declares the parameters, makes the clips from keyed times in seconds and
 * angles in degrees, and joins the states with transitions. Idle is the hub: the runs start from
 * it and return to it, and get-up and throw end in it. Clips address bones by their path from the
 * hips, so renaming a bone in the skeleton means changing these strings as well.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The shopper's animations on its skeleton, which the puppet's limbs chase: four runs, a walk,
/// six idles, a fall, a get-up and a throw, wired to the body's running flags and triggers.
/// </summary>
public static class ShopperAnimations
{
    /// <summary>
    /// Name of the float that picks the idle: each whole number from 0 to 5 is one idle, and a
    /// value between two mixes them.
    /// </summary>
    public const string IDLE_VARIANT = "IdleVariant";

    /// <summary>
    /// Shared by every shopper, so a state or clip changed here changes for the whole crowd.
    /// </summary>
    static AnimatorGraph? s_graph;

    /// <summary>One graph serves every shopper; each animator keeps its own parameters.</summary>
    public static AnimatorGraph Graph => s_graph ??= Build();

    static AnimatorGraph Build()
    {
        var graph = new AnimatorGraph();
        // RunWalkBlend starts at 1, the walk end of every run blend below, so a shopper walks
        // until its own value is lowered towards 0.
        graph.AddFloat("RunWalkBlend", 1f).AddFloat(IDLE_VARIANT).AddTrigger("FallOver").AddTrigger("GetUp");
        var idles = new (float, AnimationClip)[6];
        for (int i = 0; i < idles.Length; i++)
            idles[i] = (i, Idle(i));
        var idle = graph.AddBlend("Idle", IDLE_VARIANT, idles);
        // This one clip is the slow end of all four run blends.
        var walk = Stride("Walk", 0.8f, 22f, 12f, 0f, 0f, 0.02f);
        // Names and styles pair up by index, so both lists must keep the same length and order.
        // The names are also the bool parameters that callers set.
        string[] runs = ["Running", "Running2", "Running3", "Running4"];
        var styles = new[]
        {
            Stride("Run", 0.46f, 38f, 30f, 0f, 8f, 0.05f),
            Stride("Run2", 0.42f, 45f, 10f, -50f, 12f, 0.06f),
            Stride("Run3", 0.5f, 50f, 55f, 0f, 4f, 0.07f),
            Stride("Run4", 0.4f, 34f, 24f, -20f, 20f, 0.04f),
        };
        for (int k = 0; k < runs.Length; k++)
        {
            graph.AddBool(runs[k]);
            // At 0 the style plays alone, at 1 the walk alone, and at 0.5 an even mix of both.
            var run = graph.AddBlend("Run " + runs[k], "RunWalkBlend", (0f, styles[k]), (1f, walk));
            // Runs link only to idle, so changing from one style to another passes through idle
            // when the flags change.
            idle.AddTransition(run).When(runs[k]).FadeOver(0.12f);
            run.AddTransition(idle).WhenNot(runs[k]).FadeOver(0.2f);
        }
        var fall = graph.AddState("Fall", Fall());
        // An any-state transition lets a fall cut into whatever is playing. Fall has no exit of
        // its own, so a shopper stays down until another any-state trigger such as GetUp fires.
        graph.BaseLayer.AddAnyTransition(fall).When("FallOver").FadeOver(0.08f);
        var getUp = graph.AddState("GetUp", GetUp());
        graph.BaseLayer.AddAnyTransition(getUp).When("GetUp").FadeOver(0.1f);
        // Get-up ends upright with the hips at 0.55, close to the idle pose, so the fade is small.
        // If a running flag is still set, idle then passes straight on to that run.
        getUp.AddTransition(idle).AtExitTime().FadeOver(0.15f);
        var throwing = graph.AddState("Throw", Throw());
        // The throw's last keys, at 0.4 seconds, bring arms and spine back to zero before the fade
        // to idle.
        throwing.AddTransition(idle).AtExitTime().FadeOver(0.15f);
        graph.BaseLayer.DefaultState = idle;
        return graph;
    }

    /// <summary>A looping stride: legs and arms swing in opposition, the spine leans and the hips bob.</summary>
    static AnimationClip Stride(string name, float period, float legSwing, float armSwing, float armRaise, float lean, float bob)
    {
        // Half a period is one step. At 0 the left thigh is at +legSwing and the right at
        // -legSwing, at h they have swapped, and at the full period the first pose returns so the
        // loop has no jump. Each arm swings against the leg on its side, around armRaise. The hips
        // rise twice per period, once a step: Run, with a period of 0.46 and a bob of 0.05, peaks
        // at 0.60 at 0.115 and 0.345 seconds.
        float h = period / 2f;
        return new AnimationClip(name, loop: true)
            .Rotation("Hips/ThighL", (0f, new Vector3(legSwing, 0f, 0f)), (h, new Vector3(-legSwing, 0f, 0f)), (period, new Vector3(legSwing, 0f, 0f)))
            .Rotation("Hips/ThighR", (0f, new Vector3(-legSwing, 0f, 0f)), (h, new Vector3(legSwing, 0f, 0f)), (period, new Vector3(-legSwing, 0f, 0f)))
            .Rotation("Hips/Spine", (0f, new Vector3(lean, 4f, 0f)), (h, new Vector3(lean, -4f, 0f)), (period, new Vector3(lean, 4f, 0f)))
            .Rotation("Hips/Spine/ShoulderL", (0f, new Vector3(armRaise - armSwing, 0f, 0f)), (h, new Vector3(armRaise + armSwing, 0f, 0f)), (period, new Vector3(armRaise - armSwing, 0f, 0f)))
            .Rotation("Hips/Spine/ShoulderR", (0f, new Vector3(armRaise + armSwing, 0f, 0f)), (h, new Vector3(armRaise - armSwing, 0f, 0f)), (period, new Vector3(armRaise + armSwing, 0f, 0f)))
            .Position("Hips", (0f, new Vector3(0f, 0.55f, 0f)), (h / 2f, new Vector3(0f, 0.55f + bob, 0f)), (h, new Vector3(0f, 0.55f, 0f)), (h * 1.5f, new Vector3(0f, 0.55f + bob, 0f)), (period, new Vector3(0f, 0.55f, 0f)));
    }

    /// <summary>Six ways of standing about: swaying, looking round, bouncing, waving, stretching, shrugging.</summary>
    static AnimationClip Idle(int variant)
    {
        // Each idle is 0.2 seconds longer than the one before, from 1.6 for variant 0 to 2.6 for
        // variant 5, so shoppers on different idles drift out of step.
        float t = 1.6f + 0.2f * variant;
        var clip = new AnimationClip("Idle" + (variant + 1), loop: true);
        // Each arm starts and ends on the same pose, so the clip loops smoothly. The bounce,
        // variant 2, lasts 2 seconds: up 0.05 at 0.5, down at 1, then still for the second half.
        // The last arm takes 5 and also any number outside 0 to 4.
        return variant switch
        {
            0 => clip.Rotation("Hips/Spine", (0f, new Vector3(0f, 0f, -4f)), (t / 2f, new Vector3(0f, 0f, 4f)), (t, new Vector3(0f, 0f, -4f))),
            1 => clip.Rotation("Hips/Spine/Head", (0f, new Vector3(0f, -30f, 0f)), (t / 2f, new Vector3(0f, 30f, 0f)), (t, new Vector3(0f, -30f, 0f))),
            2 => clip.Position("Hips", (0f, new Vector3(0f, 0.55f, 0f)), (t / 4f, new Vector3(0f, 0.6f, 0f)), (t / 2f, new Vector3(0f, 0.55f, 0f)), (t, new Vector3(0f, 0.55f, 0f))),
            3 => clip.Rotation("Hips/Spine/ShoulderR", (0f, new Vector3(-40f, 0f, 0f)), (t / 4f, new Vector3(-150f, 0f, 20f)), (t / 2f, new Vector3(-150f, 0f, -20f)), (t, new Vector3(-40f, 0f, 0f))),
            4 => clip.Rotation("Hips/Spine/ShoulderL", (0f, Vector3.Zero), (t / 2f, new Vector3(-160f, 0f, 0f)), (t, Vector3.Zero))
                .Rotation("Hips/Spine/ShoulderR", (0f, Vector3.Zero), (t / 2f, new Vector3(-160f, 0f, 0f)), (t, Vector3.Zero)),
            _ => clip.Position("Hips/Spine/ShoulderL", (0f, new Vector3(-0.24f, 0.32f, 0f)), (t / 2f, new Vector3(-0.24f, 0.38f, 0f)), (t, new Vector3(-0.24f, 0.32f, 0f)))
                .Position("Hips/Spine/ShoulderR", (0f, new Vector3(0.24f, 0.32f, 0f)), (t / 2f, new Vector3(0.24f, 0.38f, 0f)), (t, new Vector3(0.24f, 0.32f, 0f))),
        };
    }

    /// <summary>Arms flung up and the body tipping back as the legs go.</summary>
    static AnimationClip Fall() => new AnimationClip("Fall")
        .Rotation("Hips/Spine", (0f, Vector3.Zero), (0.3f, new Vector3(-35f, 0f, 0f)))
        .Rotation("Hips/Spine/ShoulderL", (0f, Vector3.Zero), (0.15f, new Vector3(-150f, 0f, -30f)), (0.3f, new Vector3(-120f, 0f, -50f)))
        .Rotation("Hips/Spine/ShoulderR", (0f, Vector3.Zero), (0.15f, new Vector3(-150f, 0f, 30f)), (0.3f, new Vector3(-120f, 0f, 50f)))
        .Rotation("Hips/ThighL", (0f, Vector3.Zero), (0.3f, new Vector3(-40f, 0f, 0f)))
        .Rotation("Hips/ThighR", (0f, Vector3.Zero), (0.3f, new Vector3(-25f, 0f, 0f)));

    /// <summary>A scramble from a crouch back to standing.</summary>
    static AnimationClip GetUp() => new AnimationClip("GetUp")
        .Position("Hips", (0f, new Vector3(0f, 0.3f, 0f)), (0.35f, new Vector3(0f, 0.45f, 0f)), (0.6f, new Vector3(0f, 0.55f, 0f)))
        .Rotation("Hips/Spine", (0f, new Vector3(40f, 0f, 0f)), (0.6f, Vector3.Zero))
        .Rotation("Hips/ThighL", (0f, new Vector3(-70f, 0f, 0f)), (0.6f, Vector3.Zero))
        .Rotation("Hips/ThighR", (0f, new Vector3(-50f, 0f, 0f)), (0.6f, Vector3.Zero));

    /// <summary>Both arms swing up and forward to let go.</summary>
    static AnimationClip Throw() => new AnimationClip("Throw")
        .Rotation("Hips/Spine/ShoulderL", (0f, new Vector3(30f, 0f, 0f)), (0.15f, new Vector3(-110f, 0f, 0f)), (0.4f, Vector3.Zero))
        .Rotation("Hips/Spine/ShoulderR", (0f, new Vector3(30f, 0f, 0f)), (0.15f, new Vector3(-110f, 0f, 0f)), (0.4f, Vector3.Zero))
        .Rotation("Hips/Spine", (0f, new Vector3(10f, 0f, 0f)), (0.15f, new Vector3(-12f, 0f, 0f)), (0.4f, Vector3.Zero));
}
