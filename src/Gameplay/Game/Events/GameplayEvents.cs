namespace Bazzle.Game;

/// <summary>
/// The notices of a run, through which the run controller, the screens, the economy and the world talk
/// without holding each other. Each event has one send operation; handlers are called in subscription
/// order on the sender's thread, and an exception in one ends the send and reaches the sender.
/// </summary>
public static class GameplayEvents
{
    public delegate void BasicDelegate();

    public delegate void BoolDelegate(bool value);

    public delegate void BoostDelegate(BoostManager.Boost boost);

    public delegate void IntIntDelegate(int a, int b);

    public delegate void ItemDelegate(IPickupable good);

    public delegate void PawnDataDelegate(PawnData pawnData);

    public delegate void SpecialItemDelegate(ISpecialItem item);

    public delegate void StringDelegate(string text);

    /// <summary>The crowd upgrade rose a level.</summary>
    public static event BasicDelegate? CrowdUpgraded;

    /// <summary>A boost started; handlers test the kind.</summary>
    public static event BoostDelegate? BoostActivated;

    /// <summary>A running boost was given up.</summary>
    public static event BoostDelegate? BoostCancelled;

    /// <summary>The run's countdown ran out (or the tutorial's last delivery ended it).</summary>
    public static event BasicDelegate? TimeOut;

    /// <summary>A special item was picked.</summary>
    public static event SpecialItemDelegate? SpecialItemPicked;

    /// <summary>A good was delivered by hand.</summary>
    public static event ItemDelegate? ItemPicked;

    /// <summary>Every good of the level has been delivered.</summary>
    public static event BasicDelegate? AllItemsPicked;

    /// <summary>A level scene was loaded and its target computed.</summary>
    public static event BasicDelegate? Leveloaded;

    /// <summary>A run is starting: the store opens.</summary>
    public static event BasicDelegate? OpenFrontDoors;

    /// <summary>The truck drives off at the end of a run.</summary>
    public static event BasicDelegate? EndSequenceTruckStartDrivingAway;

    /// <summary>The level-end tally showed its last good.</summary>
    public static event BasicDelegate? TallyFinished;

    /// <summary>The tally showed one good.</summary>
    public static event IntIntDelegate? TallyElementShowed;

    /// <summary>A tutorial prompt; empty clears it.</summary>
    public static event StringDelegate? ShowFTUEText;

    /// <summary>The tutorial's last delivery was made.</summary>
    public static event BasicDelegate? FTUEGoodJobMessage;

    /// <summary>The cursor pawn reached the truck.</summary>
    public static event PawnDataDelegate? ControllerNearTruck;

    /// <summary>The cursor pawn left the truck.</summary>
    public static event BasicDelegate? ControllerLeftTruck;

    /// <summary>The last carried good was banked after a time-out.</summary>
    public static event BasicDelegate? AutoBankComplete;

    /// <summary>The game was paused (true) or resumed (false).</summary>
    public static event BoolDelegate? GamePaused;

    /// <summary>An upgrade button found itself usable after a restart.</summary>
    public static event BasicDelegate? CanAfforUpgradeButton;

    /// <summary>An upgrade was bought.</summary>
    public static event BasicDelegate? UpgradedButton;

    /// <summary>An audio advertisement started (false) or ended (true).</summary>
    public static event BoolDelegate? AudioAdPlayback;

    /// <summary>The run's statistics were sent.</summary>
    public static event BasicDelegate? LevelComplete;

    /// <summary>Declared for other games; nothing here raises it.</summary>
    public static event BasicDelegate? StageComplete;

    /// <summary>Declared for other games; nothing here raises it.</summary>
    public static event BasicDelegate? GameOver;

    /// <summary>A full reset replaced the screen by the start screen.</summary>
    public static event BasicDelegate? RestartedGame;

    /// <summary>A run has started.</summary>
    public static event BasicDelegate? GameStarted;

    public static void SendCrowdUpgradedEvent() => CrowdUpgraded?.Invoke();

    public static void SendBoostActivatedEvent(BoostManager.Boost boost) => BoostActivated?.Invoke(boost);

    public static void SendBoostCancelledEvent(BoostManager.Boost boost) => BoostCancelled?.Invoke(boost);

    public static void SendTimeOutEvent() => TimeOut?.Invoke();

    public static void SendSpecialItemPickedEvent(ISpecialItem item) => SpecialItemPicked?.Invoke(item);

    public static void SendItemPickedEvent(IPickupable good) => ItemPicked?.Invoke(good);

    public static void SendAllItemsPickedEvent() => AllItemsPicked?.Invoke();

    public static void SendLeveloadedEvent() => Leveloaded?.Invoke();

    public static void SendOpenFrontDoorsEvent() => OpenFrontDoors?.Invoke();

    public static void SendEndSequenceTruckStartDrivingAwayEvent() => EndSequenceTruckStartDrivingAway?.Invoke();

    public static void SendTallyFinishedEvent() => TallyFinished?.Invoke();

    public static void SendTallyElementShowedEvent(int price, int size) => TallyElementShowed?.Invoke(price, size);

    public static void SendShowFTUETextEvent(string text) => ShowFTUEText?.Invoke(text);

    public static void SendFTUEGoodJobMessageEvent() => FTUEGoodJobMessage?.Invoke();

    public static void SendControllerNearTruck(PawnData pawnData) => ControllerNearTruck?.Invoke(pawnData);

    public static void SendControllerLeftTruck() => ControllerLeftTruck?.Invoke();

    public static void SendAutoBankComplete() => AutoBankComplete?.Invoke();

    public static void SendGamePaused(bool paused) => GamePaused?.Invoke(paused);

    public static void SendCanAfforUpgradeButtonEvent() => CanAfforUpgradeButton?.Invoke();

    public static void SendUpgradedButtonEvent() => UpgradedButton?.Invoke();

    public static void SendAudioAdPlaybackEvent(bool completed) => AudioAdPlayback?.Invoke(completed);

    public static void SendLevelCompleteEvent() => LevelComplete?.Invoke();

    public static void SendStageCompleteEvent() => StageComplete?.Invoke();

    public static void SendGameOverEvent() => GameOver?.Invoke();

    public static void SendRestartGameEvent() => RestartedGame?.Invoke();

    public static void SendGameStartedEvent() => GameStarted?.Invoke();
}
