namespace Bazzle.Engine;

/// <summary>What one layer of one animator is playing: a state, and the state it fades into.</summary>
internal sealed class LayerRun(int index, float weight)
{
    public int Index { get; } = index;

    public float Weight { get; set; } = weight;

    public GraphState? Current { get; private set; }

    /// <summary>Normalised time of <see cref="Current"/>.</summary>
    public float CurrentTime { get; set; }

    /// <summary>True until the first step after a start, so events at the start time fire.</summary>
    public bool CurrentFresh { get; set; }

    public GraphState? Next { get; private set; }

    public float NextTime { get; set; }

    public bool NextFresh { get; set; }

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; private set; }

    /// <summary>How far the fade into <see cref="Next"/> has gone, 0 to 1.</summary>
    public float FadeProgress => Next is null ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void Start(GraphState state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        CurrentFresh = true;
        Next = null;
    }

    public void FadeTo(GraphState state, float normalizedTime, float seconds)
    {
        // Fading again mid-fade goes on from whichever state is showing more.
        if (Next is not null && FadeProgress >= 0.5f)
            FinishFade();
        Next = state;
        NextTime = normalizedTime;
        NextFresh = true;
        FadeElapsed = 0f;
        FadeDuration = seconds;
    }

    public void FinishFade()
    {
        if (Next is null)
            return;
        Current = Next;
        CurrentTime = NextTime;
        CurrentFresh = NextFresh;
        Next = null;
    }
}
