using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>A few shoppers of the prop yard that walk a loop of waypoints through the props on their own, one behind the other.</summary>
public sealed class YardWalkers : Component
{
    const int COUNT = 6;
    const float SPEED = 2.6f;

    public Vector3[] m_route = [];

    readonly FlockAgentPawn[] m_pawns = new FlockAgentPawn[COUNT];
    readonly int[] m_next = new int[COUNT];

    protected override void OnStart()
    {
        // The yard opens as a store does when a run starts.
        Game.GameplayEvents.SendOpenFrontDoorsEvent();
        var template = Resources.GetTemplate(ShopperTemplate.PATH)!;
        for (int i = 0; i < COUNT; i++)
        {
            var shopper = template.Instantiate(m_route[0] - new Vector3(0f, 0f, 0.9f * i), Quaternion.Identity, null);
            shopper.GetComponent<FlockAIController>()!.Enabled = false;
            var pawn = shopper.GetComponentInChildren<FlockAgentPawn>()!;
            pawn.m_lowFrameRateControl = true;
            m_pawns[i] = pawn;
            m_next[i] = 1;
        }
    }

    protected override void OnUpdate()
    {
        if (m_route.Length < 2)
            return;
        for (int i = 0; i < COUNT; i++)
        {
            var pawn = m_pawns[i];
            if (pawn == null || !pawn.IsAlive)
                continue;
            var to = m_route[m_next[i]] - pawn.GetPosition();
            to.Y = 0f;
            if (to.LengthSquared() < 0.5f)
            {
                m_next[i] = (m_next[i] + 1) % m_route.Length;
                continue;
            }
            pawn.SetTargetVelocity(Vector3.Normalize(to) * SPEED);
        }
    }
}
