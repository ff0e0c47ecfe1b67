using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The game's table of screens by id, shown through the screen stack.</summary>
public static class GameScreenManager
{
    public enum ScreenID
    {
        NONE = 0,
        START_SCREEN = 1,
        GAMEPLAY_SCREEN = 2,
        LEVEL_COMPLETE = 3,
        GAME_OVER = 4,
        LEVEL_SELECT = 5,
    }

    /// <summary>The stack screens are shown on; set once the interface exists.</summary>
    public static IScreenStack? Stack { get; set; }

    /// <summary>The id of the screen last pushed or put in place.</summary>
    public static ScreenID Current { get; private set; }

    /// <summary>The screen object last pushed or put in place, none without a stack.</summary>
    public static SceneObject? CurrentScreen { get; private set; }

    /// <summary>The template path of each screen; NONE has none.</summary>
    public static readonly IReadOnlyDictionary<ScreenID, string> ScreenNames = new Dictionary<ScreenID, string>
    {
        [ScreenID.NONE] = "NONE",
        [ScreenID.START_SCREEN] = "Screens/StartScreen",
        [ScreenID.GAMEPLAY_SCREEN] = "Screens/GameScreen",
        [ScreenID.LEVEL_COMPLETE] = "Screens/LevelCompleteScreen",
        [ScreenID.GAME_OVER] = "Screens/GameOverScreenn",
        [ScreenID.LEVEL_SELECT] = "Screens/LevelSelectScreen",
    };

    public static string GetScreenName(ScreenID id) => ScreenNames.TryGetValue(id, out var name) ? name : ScreenNames[ScreenID.NONE];

    /// <summary>Resource path of a screen's template.</summary>
    public static string TemplatePath(ScreenID id) => GetScreenName(id);

    public static SceneObject? PushScreen(ScreenID id, bool animate) => Show(id, Stack?.Push(TemplatePath(id), animate));

    public static SceneObject? ReplaceScreen(ScreenID id, bool animate) => Show(id, Stack?.Replace(TemplatePath(id), animate));

    /// <summary>Removes the top screen; the game itself never does.</summary>
    public static void PopScreen() => Stack?.Pop();

    static SceneObject? Show(ScreenID id, SceneObject? screen)
    {
        Current = id;
        CurrentScreen = screen;
        return screen;
    }
}
