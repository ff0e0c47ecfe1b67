namespace Bazzle.World;

/// <summary>
/// Ready-made timed routines for scene code: delays and tweens of positions, scales, rotations,
/// numbers, vectors and colours. Each call only builds the routine; the caller runs it on one of
/// its objects and may stop it, in which case no completion action runs.
/// </summary>
public static class RoutineUtils
{
    /// <summary>Waits <paramref name="delayInSeconds"/> of scaled time, then calls back.</summary>
    public static IEnumerator Delay(float delayInSeconds, Action? finishedCallback = null)
    {
        yield return new WaitSeconds(delayInSeconds);
        finishedCallback?.Invoke();
    }

    /// <summary>Waits <paramref name="delayInSeconds"/> of real time, which a time scale of 0 does not stop.</summary>
    public static IEnumerator DelayRealTime(float delayInSeconds, Action? finishedCallback = null)
    {
        yield return new WaitRealSeconds(delayInSeconds);
        finishedCallback?.Invoke();
    }

    public static IEnumerator MoveTo(Transform transform, Vector3 origin, Vector3 target, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true) =>
        VectorTween(transform, origin, target, duration, curve, clamp, v => transform.Position = v,
            () => { transform.Position = target; finishedCallback?.Invoke(); });

    public static IEnumerator MoveToLocal(Transform transform, Vector3 origin, Vector3 target, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true) =>
        VectorTween(transform, origin, target, duration, curve, clamp, v => transform.LocalPosition = v,
            () => { transform.LocalPosition = target; finishedCallback?.Invoke(); });

    public static IEnumerator ScaleTo(Transform transform, Vector3 startScale, Vector3 endScale, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true) =>
        VectorTween(transform, startScale, endScale, duration, curve, clamp, v => transform.LocalScale = v,
            () => { transform.LocalScale = endScale; finishedCallback?.Invoke(); });

    public static IEnumerator LerpVector(Vector3 startValue, Vector3 endValue, float duration, Action<Vector3>? valueChangedCallback,
        Curve? curve = null, Action<Vector3>? finishedCallback = null, bool clamp = true) =>
        VectorTween(null, startValue, endValue, duration, curve, clamp, v => valueChangedCallback?.Invoke(v),
            () => finishedCallback?.Invoke(endValue));

    public static IEnumerator LerpFloat(float startValue, float endValue, float duration, Action<float>? valueChangedCallback,
        Action<float>? finishedCallback = null, Curve? curve = null, bool clamp = true)
    {
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            float e = Ease(curve, Normalise(elapsed, duration, clamp));
            if (clamp)
                e = Math.Clamp(e, 0f, 1f);
            valueChangedCallback?.Invoke(startValue + (endValue - startValue) * e);
            yield return null;
        }
        finishedCallback?.Invoke(endValue);
    }

    public static IEnumerator LerpColour(Color startColour, Color endColour, float duration, Action<Color>? valueChangedCallback,
        Curve? curve = null, Action<Color>? finishedCallback = null, bool clamp = true) =>
        ColourTween(null, startColour, endColour, duration, curve, clamp, c => valueChangedCallback?.Invoke(c),
            () => finishedCallback?.Invoke(endColour));

    /// <summary>Tweens an interface image's colour; the last applied colour stays.</summary>
    public static IEnumerator LerpImageColour(Image image, Color startColour, Color endColour, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true) =>
        ColourTween(image.SceneObject, startColour, endColour, duration, curve, clamp, c => image.Color = c, finishedCallback);

    /// <summary>The image's alpha, its red, green and blue as they are now.</summary>
    public static IEnumerator LerpAlpha(Image image, float startAlpha, float endAlpha, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true)
    {
        var now = image.Color;
        return LerpImageColour(image, now.WithAlpha(startAlpha), now.WithAlpha(endAlpha), duration, curve, finishedCallback, clamp);
    }

    /// <summary>Tweens a material's main colour; the last applied colour stays.</summary>
    public static IEnumerator LerpMaterialColour(Material material, Color startColour, Color endColour, float duration,
        Curve? curve = null, Action? finishedCallback = null, bool clamp = true) =>
        ColourTween(null, startColour, endColour, duration, curve, clamp, c => material.Color = c, finishedCallback);

    /// <summary><see cref="LerpMaterialColour"/> on the renderer's own material; nothing moves while it has none.</summary>
    public static IEnumerator LerpRendererColour(MeshRenderer renderer, Color startColour, Color endColour, float duration,
        Curve? curve = null, Action? finishedCallback = null, bool clamp = true) =>
        ColourTween(renderer.SceneObject, startColour, endColour, duration, curve, clamp, c =>
        {
            if (renderer.Material != null)
                renderer.Material.Color = c;
        }, finishedCallback);

    /// <summary>The material's alpha, its red, green and blue as they are now.</summary>
    public static IEnumerator LerpAlpha(Material material, float startAlpha, float endAlpha, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true)
    {
        var now = material.Color;
        return LerpMaterialColour(material, now.WithAlpha(startAlpha), now.WithAlpha(endAlpha), duration, curve, finishedCallback, clamp);
    }

    /// <summary>The renderer's own material's alpha, its red, green and blue as they are now.</summary>
    public static IEnumerator LerpAlpha(MeshRenderer renderer, float startAlpha, float endAlpha, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true)
    {
        var now = renderer.Material?.Color ?? Color.White;
        return LerpRendererColour(renderer, now.WithAlpha(startAlpha), now.WithAlpha(endAlpha), duration, curve, finishedCallback, clamp);
    }

    /// <summary>Any colour that a getter and setter reach (an interface image, a sprite), its red, green and blue as they are now.</summary>
    public static IEnumerator LerpAlpha(Func<Color> get, Action<Color> set, float startAlpha, float endAlpha, float duration,
        Curve? curve = null, Action? finishedCallback = null, bool clamp = true)
    {
        var now = get();
        return ColourTween(null, now.WithAlpha(startAlpha), now.WithAlpha(endAlpha), duration, curve, clamp, set, finishedCallback);
    }

    /// <summary>Spherical turn to <paramref name="targetRot"/> (Euler degrees) at <paramref name="rotationSpeed"/> turns a second.</summary>
    public static IEnumerator Rotate(Transform transform, Vector3 targetRot, float rotationSpeed, Curve? curve = null,
        Action? finishedCallback = null)
    {
        var from = transform.Rotation;
        var to = Angles.FromEuler(targetRot);
        float t = 0f;
        transform.Rotation = Quaternion.Slerp(from, to, curve?.Evaluate(0f) ?? 0f);
        yield return null;
        while (true)
        {
            if (!transform.SceneObject.IsAlive)
                yield break;
            t += Time.DeltaTime * rotationSpeed;
            if (t >= 1f)
            {
                transform.Rotation = to;
                finishedCallback?.Invoke();
                yield break;
            }
            transform.Rotation = Quaternion.Slerp(from, to, Ease(curve, t));
            yield return null;
        }
    }

    /// <summary>Linear, normalised turn to <paramref name="targetRot"/> (Euler degrees) over <paramref name="duration"/> seconds.</summary>
    public static IEnumerator RotateOverTime(Transform transform, Vector3 targetRot, float duration, Curve? curve = null,
        Action? finishedCallback = null, bool clamp = true)
    {
        var from = transform.Rotation;
        var to = Angles.FromEuler(targetRot);
        float time = 0f;
        // Ending on the target when no step ran keeps a zero duration from snapping to the identity.
        var last = to;
        while (true)
        {
            if (!transform.SceneObject.IsAlive)
                yield break;
            if (time >= duration)
            {
                transform.Rotation = last;
                finishedCallback?.Invoke();
                yield break;
            }
            time += Time.DeltaTime;
            float e = Ease(curve, time / duration);
            if (clamp)
                e = Math.Clamp(e, 0f, 1f);
            last = Quaternion.Normalize(Quaternion.Lerp(from, to, e));
            transform.Rotation = last;
            yield return null;
        }
    }

    /// <summary>
    /// Blends the renderer's own material toward <paramref name="endMat"/>, each step from the
    /// already blended state; the renderer keeps its own material instance.
    /// </summary>
    public static IEnumerator LerpSkinnedMeshMaterial(MeshRenderer mesh, Material endMat, float duration,
        Action<Material>? valueChangedCallback, Curve? curve = null, Action<Material>? finishedCallback = null)
    {
        var current = mesh.Material;
        float elapsed = 0f;
        while (current != null && elapsed <= duration)
        {
            if (!mesh.IsAlive)
                yield break;
            elapsed += Time.DeltaTime;
            float e = Ease(curve, Normalise(elapsed, duration, true));
            MaterialBlend.Blend(current, endMat, e);
            valueChangedCallback?.Invoke(current);
            yield return null;
        }
        finishedCallback?.Invoke(endMat);
    }

    static IEnumerator VectorTween(Transform? target, Vector3 start, Vector3 end, float duration, Curve? curve, bool clamp,
        Action<Vector3> apply, Action finish)
    {
        float elapsed = 0f;
        while (true)
        {
            if (target != null && !target.SceneObject.IsAlive)
                yield break;
            if (elapsed > duration)
            {
                finish();
                yield break;
            }
            elapsed += Time.DeltaTime;
            float e = Ease(curve, Normalise(elapsed, duration, clamp));
            if (clamp)
                e = Math.Clamp(e, 0f, 1f);
            apply(start + (end - start) * e);
            yield return null;
        }
    }

    static IEnumerator ColourTween(SceneObject? owner, Color start, Color end, float duration, Curve? curve, bool clamp,
        Action<Color> apply, Action? finish)
    {
        float elapsed = 0f;
        while (true)
        {
            if (owner != null && !owner.IsAlive)
                yield break;
            if (elapsed > duration)
            {
                finish?.Invoke();
                yield break;
            }
            elapsed += Time.DeltaTime;
            float e = Ease(curve, Normalise(elapsed, duration, clamp));
            if (clamp)
                e = Math.Clamp(e, 0f, 1f);
            apply(new Color(start.R + (end.R - start.R) * e, start.G + (end.G - start.G) * e,
                start.B + (end.B - start.B) * e, start.A + (end.A - start.A) * e));
            yield return null;
        }
    }

    // A zero duration with clamping on reads as finished: the division gives infinity or NaN.
    static float Normalise(float elapsed, float duration, bool clamp)
    {
        float t = elapsed / duration;
        if (clamp)
            t = float.IsNaN(t) ? 1f : Math.Clamp(t, 0f, 1f);
        return t;
    }

    static float Ease(Curve? curve, float t) => curve?.Evaluate(t) ?? t;
}
