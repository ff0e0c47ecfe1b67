using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The in-level screen as the run controller drives it.</summary>
public interface IGameScreen
{
    void ShowAllItemsCllectedOut();

    void ShowTimeOut();

    /// <summary>Hides the time-out banner and the time-boost indicator.</summary>
    void HideTimeOut();

    /// <summary>Plays the screen's way out.</summary>
    void HideAnimation();

    /// <summary>Plays the blackout of the end-of-run sequence and calls <paramref name="finished"/> once it is over.</summary>
    void PlayBlackoutAnim(Action finished);
}

/// <summary>The level-complete screen as the run controller drives it.</summary>
public interface ILevelCompleteScreen
{
    void ShowShopCompleted();

    void ShowTallyText();
}

/// <summary>The level-end tally scene that throws the delivered goods up again.</summary>
public interface ITallyCorner
{
    void AddObjectToTallyLIst(IPickupable good);

    void TallyObjects();
}

/// <summary>The screen stack the game's screens live on: a new screen on top, or in place of the top one.</summary>
public interface IScreenStack
{
    SceneObject? Push(string templatePath, bool animate);

    SceneObject? Replace(string templatePath, bool animate);

    /// <summary>Destroys the top screen; the only screen is never popped.</summary>
    void Pop()
    {
    }
}
