namespace Bazzle.Core;

public sealed partial class UIAnimator
{
    /// <summary>A state an interface animator may play, by name, with how it treats the object's position.</summary>
    public sealed class UIAnimState(string name, bool positionRelative = false, bool overrideFirst = false) : NamedAnimState(name)
    {
        public bool isPositionRelative = positionRelative;
        public bool overrideFirstPosition = overrideFirst;

        /// <summary>The animator's hash of the name, computed once.</summary>
        public int GetAnimNameHash() => Hash;
    }
}
