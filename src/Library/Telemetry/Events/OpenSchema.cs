using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>
/// An analytics event that stays open while the game fills it and is sent when closed. The
/// instances of one open event share a join id, drawn anew each time such an event is opened.
/// </summary>
public abstract class OpenSchema : BaseSchema
{
    static readonly Dictionary<string, string> s_jointKeys = [];

    /// <summary>Starts a new join id for this event's join key.</summary>
    public void SetAsNewInstance() => s_jointKeys[GetUniqueKeyForJoin()] = Guid.NewGuid().ToString("D");

    public virtual bool RequiresJoinKey() => true;

    public abstract string GetUniqueKeyForJoin();

    public override void ApplySpecialParams()
    {
        base.ApplySpecialParams();
        if (RequiresJoinKey() && s_jointKeys.TryGetValue(GetUniqueKeyForJoin(), out string? joinId))
            SetDictValue(P.EventJointID, joinId);
    }
}
