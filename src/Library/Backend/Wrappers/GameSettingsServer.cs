/*
 * Requests the game settings with the caller's cache timeout and leaves all reading of the answer
 * to the owner, which gets separate calls for success, cached success and a failure without
 * details.
 */
namespace Bazzle.Backend;

/// <summary>The settings request wrapper; results go to the settings manager.</summary>
public sealed class GameSettingsServer(GameSettingsServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void GetGameSettingsSuccess(ResponseObjectHandler objHandler);

        void GetGameSettingsCache(ResponseObjectHandler objHandler);

        void GetGameSettingsFail();
    }

    public void GetGameSettings(int cacheTimeout) =>
        GameSettingsRequest.RequestGameSettings(new BaseOptions { cacheTimeOut = cacheTimeout }, _ => owner.GetGameSettingsFail(),
            owner.GetGameSettingsSuccess, owner.GetGameSettingsCache);
}
