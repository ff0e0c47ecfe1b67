/*
 * Registers and builds two card screens that share one frame. Each builder calls Screen for a
 * stretched root with a dim, adds its own screen component, makes a card, and passes them to
 * Finish, which places the card and gives the component its player. The component comes before the
 * card's contents and Finish because both may refer to it.
 */
using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>The two screens of the screen table the game never shows: a game-over card and a level list.</summary>
public static class PrototypeScreensTemplate
{
    public static void Register()
    {
        // The path comes from the screen table itself, so the template matches the name derived
        // from the same ID.
        Resources.RegisterTemplate(GameScreenManager.GetScreenName(GameScreenManager.ScreenID.GAME_OVER), GameOver);
        Resources.RegisterTemplate(GameScreenManager.GetScreenName(GameScreenManager.ScreenID.LEVEL_SELECT), LevelList);
    }

    public static SceneObject GameOver()
    {
        var root = Screen("Game over", out var dim);
        var screen = root.AddComponent<GameOverScreen>();
        var again = Widgets.FatButton("", Palette.Money, ScreenIcons.Arrow, screen.ResetGame);
        // The button is made with an empty label, which is then tied to a localisation key.
        ScreenParts.Localise(again.Transform.FindDeep("Label")!.SceneObject, LocalisationKeys.Resultsscreen_Collect);
        var card = Widgets.Card(860f, ScreenParts.Title(LocalisationKeys.Gameplay_Timeup), Widgets.Icon(Icons.Clock, 200f), again).Fades();
        Finish(root, card, screen);
        _ = dim;
        return root;
    }

    public static SceneObject LevelList()
    {
        var root = Screen("Level select", out _);
        var screen = root.AddComponent<LevelSelectScreen>();
        var list = Widgets.Element("Stores");
        list.Wish(-1f, 120f);
        var dropdown = list.AddComponent<Dropdown>();
        var picker = list.AddComponent<LevelSelect>();
        picker.m_dropDown = dropdown;
        // The list offers a single entry, the fallback scene.
        picker.m_levelNames = [LevelData.FALLBACK_SCENE];
        var card = Widgets.Card(860f, ScreenParts.Title(LocalisationKeys.MisionWidget_Title), list).Fades();
        Finish(root, card, screen);
        return root;
    }

    static SceneObject Screen(string name, out SceneObject dim)
    {
        var root = Widgets.Element(name);
        RectLayout.Of(root).Stretch();
        dim = Widgets.Dim().Fades();
        ScreenParts.Fill(dim, root);
        return root;
    }

    static void Finish(SceneObject root, SceneObject card, StackScreen screen)
    {
        // Both clips find the card by this name.
        card.Name = "Card";
        ScreenParts.Pin(card, root, new Vector2(0.5f, 0.5f), new Vector2(860f, 200f));
        // "Intro" is first, so it plays on appearing; "Outro" waits to be played by name.
        screen.m_uiAnimator = Motion.States(root, true,
            Motion.SpringIn("Intro", "Card", "Dim"),
            Motion.ShrinkOut("Outro", "Card", "Dim"));
    }
}
