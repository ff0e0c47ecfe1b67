using Bazzle.Core;
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>"app_session": a session started or ended.</summary>
public sealed class SessionSchema : ClosedSchema
{
    public enum State
    {
        STARTED = 0,
        ENDED = 1,
    }

    /// <param name="playTime">Gameplay milliseconds of the session that ended.</param>
    /// <param name="adTime">Advertisement milliseconds of the session that ended.</param>
    public SessionSchema(State state, long playTime = 0, long adTime = 0)
    {
        m_eventName = "app_session";
        SetDictValue(P.AppActionContext, state.ToString());
        if (state == State.STARTED)
        {
            SetDictValue(P.AppActionValue, Zororuvi.Core?.GetInt("PUSH_NOTIFICATION_COUNT", 0) ?? 0);
        }
        else
        {
            SetDictValue(P.AppPlayTime, playTime);
            SetDictValue(P.AppAdTime, adTime);
        }
    }
}

/// <summary>"player_install": sent once per install.</summary>
public sealed class PlayerInstallSchema : ClosedSchema
{
    public PlayerInstallSchema()
    {
        m_eventName = "player_install";
        SetDictValue(P.GameDevicePlatform, "android");
    }
}

/// <summary>"game_loaded": the load screen's timer ended.</summary>
public sealed class GameLoadedSchema : ClosedSchema
{
    public GameLoadedSchema(int gameBootCount, bool gameSettingsReceived)
    {
        m_eventName = "game_loaded";
        SetDictValue(P.GameBootCount, gameBootCount);
        SetDictValue(P.GameSettingsReceived, gameSettingsReceived);
    }
}

/// <summary>"game_settings_received": remote settings arrived.</summary>
public sealed class GameSettingsReceivedSchema : ClosedSchema
{
    /// <param name="gameSettingsDuration">Milliseconds the download took.</param>
    public GameSettingsReceivedSchema(float gameSettingsDuration, int gameBootCount)
    {
        m_eventName = "game_settings_received";
        SetDictValue(P.GameSettingsDuration, gameSettingsDuration);
        SetDictValue(P.GameBootCount, gameBootCount);
    }
}

/// <summary>"hashed_ad_id": the hashed advertising identifier.</summary>
public sealed class AdvertisingIDSchema : ClosedSchema
{
    public AdvertisingIDSchema(string hashedAdvertisingID)
    {
        m_eventName = "hashed_ad_id";
        SetDictValue(P.GameAdvertiserID, hashedAdvertisingID);
    }
}

/// <summary>"game_push_session": the player opened the application from a notification.</summary>
public sealed class PlayerNotificationResponseSchema : ClosedSchema
{
    public PlayerNotificationResponseSchema() => m_eventName = "game_push_session";
}

/// <summary>"game_level_progress": the core progress service's level events.</summary>
public sealed class GameLevelProgressSchema : ClosedSchema
{
    public enum ProgressState
    {
        START = 0,
        COMPLETE = 1,
        FAIL = 2,
    }

    public GameLevelProgressSchema(int level, int stage, ProgressState state)
    {
        m_eventName = "game_level_progress";
        SetDictValue(P.GameLevelValue, level);
        SetDictValue(P.GameStageValue, stage);
        SetDictValue(P.GameStageContext, state.ToString().ToLowerInvariant());
    }
}
