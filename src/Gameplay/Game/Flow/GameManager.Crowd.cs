/*
 * Places the cursor pawn and its crowd of shoppers at the store's spawn point, and adds or removes
 * shoppers as upgrades and boosts come and go. Shoppers are made in AddShopper, which takes the
 * next ring slot from the length of m_ragdolls. Boost shoppers are listed in m_tempRagdolls as
 * well, so a cancelled boost can take back its own and leave the rest.
 */
using System.Collections;
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Game;

public sealed partial class GameManager
{
    static readonly int[] s_ringSlots = [8, 10, 12, 15, 18, 22, 36];

    /// <summary>Offset of crowd slot <paramref name="slot"/> on rings of radius 1, 2, …; slots past the last ring stay on it.</summary>
    public static Vector3 CalculateOffset(int slot)
    {
        // Counts the slots on the rings already passed. Slot 9 is past the 8 of ring one, so it is
        // j = 1 of 10 on radius 2, at 36 degrees.
        int before = 0;
        for (int k = 0; k < s_ringSlots.Length; k++)
        {
            int slots = s_ringSlots[k];
            bool last = k == s_ringSlots.Length - 1;
            if (slot < before + slots || last)
            {
                // The remainder matters only on the last ring: slot 121 gives (121 - 85) % 36 = 0
                // and shares the place of slot 85.
                int j = (slot - before) % slots;
                float angle = 6.2831855f / slots * j;
                return new Vector3(MathF.Cos(angle) * (k + 1), 0f, MathF.Sin(angle) * (k + 1));
            }
            before += slots;
        }
        return Vector3.Zero;
    }

    void HandleLevelLoaded() => StartRoutine(PlaceCrowdNextFrame());

    IEnumerator PlaceCrowdNextFrame()
    {
        yield return null;
        InstantiatePawnsAtInitPoint();
    }

    void InstantiatePawnsAtInitPoint()
    {
        if (m_initPoint == null || m_flockAgentTemplate == null)
        {
            Log.Warning("The store has no spawn point or there is no cursor pawn template; no crowd was placed.");
            return;
        }
        if (m_cursorMaterial != null)
            m_cursorMaterial.Color = m_cursorMaterial.Color.WithAlpha(CursorOpacity);
        int n = SizeOfMob();
        m_player = m_flockAgentTemplate.Instantiate(m_initPoint.Position, Quaternion.Identity);
        for (int i = 0; i < n; i++)
            AddShopper(null);
        FlockManager.Instance?.SetPlayerFlockAgentPawn(m_player.GetComponentInChildren<FlockAgentPawn>());
        GameWorld.Camera?.SetTarget(m_player.Transform, CameraCode.IN_GAME);
    }

    SceneObject? AddShopper(List<SceneObject>? alsoInto)
    {
        if (m_initPoint == null || m_ragdollTemplate == null)
            return null;
        // The offset is read before the shopper joins m_ragdolls, so the first one gets slot 0.
        var position = m_initPoint.Position + CalculateOffset(m_ragdolls.Count) + new Vector3(0f, 0f, -DISTANCE_BEHIND_PLAYER_CURSOR_THAT_PAWNS_SPAWN);
        var shopper = m_ragdollTemplate.Instantiate(position, Quaternion.Identity);
        alsoInto?.Add(shopper);
        m_ragdolls.Add(shopper);
        return shopper;
    }

    void HandleCrowdUpgraded() => AddShopper(null);

    void HandleBoostActivated(BoostManager.Boost boost)
    {
        if (boost != BoostManager.Boost.CROWD)
            return;
        int count = BoostManager.Instance.CrowdBoost;
        for (int i = 0; i < count; i++)
            AddShopper(m_tempRagdolls);
    }

    void HandleBoostCancelled(BoostManager.Boost boost)
    {
        if (boost != BoostManager.Boost.CROWD)
            return;
        foreach (var shopper in m_tempRagdolls)
        {
            if (!shopper.IsAlive)
                continue;
            // Leaves the flock before being destroyed, so the flock keeps no reference to a dead
            // pawn.
            shopper.GetComponentInChildren<FlockAgentPawn>()?.RemoveFromFlock();
            m_ragdolls.Remove(shopper);
            SceneObject.Destroy(shopper);
        }
        m_tempRagdolls.Clear();
    }

    /// <summary>
    /// Takes no shopper out of the flock itself: both callers clear the flock's agent list first.
    /// </summary>
    void DestroyShoppers()
    {
        foreach (var shopper in m_ragdolls)
        {
            if (shopper.IsAlive)
                SceneObject.Destroy(shopper);
        }
        m_ragdolls.Clear();
        m_tempRagdolls.Clear();
    }
}
