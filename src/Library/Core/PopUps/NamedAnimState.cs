namespace Bazzle.Core;

/// <summary>
/// An animation state that a helper may play, known by name; the animator's hash of the name is
/// worked out on first use. The interface animator and the world's animation helper list these.
/// </summary>
public abstract class NamedAnimState(string name)
{
    public string animationName = name;

    /// <summary>The animator's hash of <see cref="animationName"/>; −1 until first needed.</summary>
    public int animationNameHash = -1;

    public int Hash => animationNameHash == -1 ? animationNameHash = Animator.Hash(animationName) : animationNameHash;

    /// <summary>The first of <paramref name="states"/> called <paramref name="name"/>, or none.</summary>
    public static T? Named<T>(List<T> states, string name) where T : NamedAnimState
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].animationName == name)
                return states[i];
        }
        return null;
    }

    /// <summary>The first of <paramref name="states"/> whose name hashes to <paramref name="hash"/>, or none.</summary>
    public static T? Hashed<T>(List<T> states, int hash) where T : NamedAnimState
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Hash == hash)
                return states[i];
        }
        return null;
    }

    /// <summary>Names the state anew; its hash is worked out again when next needed.</summary>
    public void Rename(string name)
    {
        animationName = name;
        animationNameHash = -1;
    }
}
