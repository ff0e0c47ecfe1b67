using Bazzle.Core;
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>A free-form open event with up to five parameters of each kind.</summary>
public sealed class GenericEvent : OpenSchema
{
    const int MAX_PARAMETERS = 5;

    string? m_uniqueKeyForJoin;

    public GenericEvent()
    {
        var progress = Zororuvi.GameCore?.ProgressManager;
        SetDictValue(P.GameLevelValue, progress?.GetCurrentLevel());
        SetDictValue(P.GameStageValue, progress?.GetCurrentStage());
    }

    /// <summary>Names the event; the name is its join key too unless one was set.</summary>
    public void SetEventName(string name)
    {
        m_eventName = name;
        if (string.IsNullOrEmpty(m_uniqueKeyForJoin))
            m_uniqueKeyForJoin = name;
    }

    public void SetUniqueKeyForJoin(string key) => m_uniqueKeyForJoin = key;

    public override string GetUniqueKeyForJoin() => m_uniqueKeyForJoin ?? "";

    public void SetStringParam(int index, string value) => SetGeneric(index, value);

    public void SetIntParam(int index, int value) => SetGeneric(index, value);

    /// <summary>A value that is not finite is dropped.</summary>
    public void SetFloatParam(int index, float value)
    {
        if (float.IsFinite(value))
            SetGeneric(index, value);
    }

    public void SetBoolParam(int index, bool value) => SetGeneric(index, value);

    void SetGeneric<T>(int index, T value)
    {
        if (index is >= 0 and < MAX_PARAMETERS)
            SetDictValue(P.GenericParameter<T>(index), value);
    }
}
