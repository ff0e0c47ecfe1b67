namespace Bazzle.Core;

public sealed partial class UIAnimator
{
    /// <summary>A state an interface animator may play, by name, with how it treats the object's position.</summary>
    public sealed class UIAnimState
    {
        public string animationName;
        public bool isPositionRelative;
        public bool overrideFirstPosition;
        public int animationNameHash = -1;

        public UIAnimState(string name, bool positionRelative = false, bool overrideFirst = false)
        {
            animationName = name;
            isPositionRelative = positionRelative;
            overrideFirstPosition = overrideFirst;
        }

        /// <summary>The animator's hash of the name, computed once.</summary>
        public int GetAnimNameHash()
        {
            if (animationNameHash == -1)
                animationNameHash = Animator.Hash(animationName);
            return animationNameHash;
        }
    }
}
