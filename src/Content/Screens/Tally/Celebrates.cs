using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>Fires the tally stage's confetti cannons when the panel it sits on appears: a store is finished.</summary>
public sealed class Celebrates : Component
{
    static readonly List<ParticleSystem> s_cannons = [];

    protected override void OnEnable()
    {
        var cannons = TallyCorner.CurrentInstance?.Transform.FindDeep(TallyCornerTemplate.CONFETTI);
        if (cannons == null)
            return;
        s_cannons.Clear();
        cannons.SceneObject.GetComponentsInChildren(s_cannons);
        foreach (var cannon in s_cannons)
            cannon.Play();
    }
}
