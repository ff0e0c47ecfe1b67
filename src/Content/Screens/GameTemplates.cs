namespace Bazzle.Content;

/// <summary>Registers every screen, pop-up and label template of the game under its resource path.</summary>
public static class GameTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(GameScreenOverlays.SPECIAL_ITEM_TEXT, GameScreenOverlays.SpecialItemText);
        SpecialItemChecklist.Register();
        StartScreenTemplate.Register();
        GameScreenTemplate.Register();
        LevelCompleteTemplate.Register();
        PrototypeScreensTemplate.Register();
        WhileAwayTemplate.Register();
        SettingsTemplate.Register();
    }
}
