using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

public sealed partial class AnimatorHelper
{
    /// <summary>A state the helper may play, known by name; its hash is worked out on first use.</summary>
    public sealed class AnimationHelperState(string name) : NamedAnimState(name)
    {
        public override string ToString() => animationName;
    }

    /// <summary>What one layer is playing, what it was asked to play and whom to tell when it ends.</summary>
    public sealed class LayerData(AnimationHelperState requested, Action? onFinished, float startTime)
    {
        public AnimationHelperState? activeAnimationState;
        public Action? animationCompleteCallback = onFinished;
        public float currentlClipTime;
        public float startTime = startTime;
        public AnimationHelperState? nextAnimationState = requested;
        public bool animationFinished;
        public bool animationStarted;

        public void MakeActive(AnimationHelperState state)
        {
            activeAnimationState = state;
            nextAnimationState = null;
            animationStarted = true;
            animationFinished = false;
            currentlClipTime = startTime;
        }
    }
}
