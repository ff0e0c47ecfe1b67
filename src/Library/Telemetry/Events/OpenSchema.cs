using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>
/// An analytics event that stays open while the game fills it and is sent when closed. The
/// instances of one open event share a join id, drawn anew each time such an event is opened.
/// </summary>
public abstract class OpenSchema : BaseSchema
{
    static readonly Dictionary<string, string> s_jointKeys = [];

    /// <summary>Starts a new join id for this event's join key; an event without a key has none to join.</summary>
    public void SetAsNewInstance()
    {
        if (GetUniqueKeyForJoin() is { } key)
            s_jointKeys[key] = Guid.NewGuid().ToString("D");
    }

    public virtual bool RequiresJoinKey() => true;

    public abstract string? GetUniqueKeyForJoin();

    public override void ApplySpecialParams()
    {
        base.ApplySpecialParams();
        if (RequiresJoinKey() && GetUniqueKeyForJoin() is { } key && s_jointKeys.TryGetValue(key, out string? joinId))
            SetDictValue(P.EventJointID, joinId);
    }
}
