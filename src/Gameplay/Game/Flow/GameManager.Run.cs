using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;
using Bazzle.World;

namespace Bazzle.Game;

public sealed partial class GameManager
{
    Routine? m_autoBankRoutine;
    Routine? m_endSequenceRoutine;

    // The goods of the last automatic banking, watched until each has gone.
    readonly List<IPickupable> m_autoBanked = [];

    /// <summary>Starts a run: the doors open and, a moment later, the crowd may move.</summary>
    public void StartGame()
    {
        if (GameIsPlaying())
            return;
        m_gameState = GameState.GAMEPLAY;
        m_levelComplete = false;
        m_specialItemsCollected = 0;
        m_endSequenceStarted = false;
        Bazzle.Core.Zororuvi.Analytics?.AddEvent(new GameOverStatsSchema(m_activeLevel.scene, GameProgressManager.CurrentLevel, null, 0));
        StartRoutine(StartGameSequenceRoutine());
    }

    /// <summary>Called by the last good that finishes its automatic delivery.</summary>
    public void AutoBankComplete()
    {
        GameplayEvents.SendAutoBankComplete();
        StartEndOfGameSequence();
    }

    /// <summary>Completes the store: the level index moves on and the start screen will zero the delivered count.</summary>
    public void LevelCompleteActions()
    {
        GameProgressManager.Instance.CompleteStage(1, 0);
        GameSave.SetBool(GameKeys.LEVEL_COMPLETE, true);
    }

    /// <summary>The target check at the end of a run; the tutorial store completes at every run's end.</summary>
    public bool CheckLevelComplete()
    {
        if (GameProgressManager.CurrentLevel == 0)
        {
            LevelCompleteActions();
            return true;
        }
        return ResourcesManager.Instance.GetResource(GAME_BANK) >= m_levelTargetValue;
    }

    /// <summary>Ends the run and reloads the store; a hard reset also puts the start screen in place.</summary>
    public void ResetGame(bool softReset)
    {
        StopRun();
        m_gameState = GameState.FRONT_END;
        GameWorld.Camera?.PlayAnimation("Null");
        GameWorld.Camera?.SwitchToCamera(CameraCode.IN_GAME);
        if (m_player != null && m_player.IsAlive)
            SceneObject.Destroy(m_player);
        m_player = null;
        FlockManager.Instance?.ClearAgentList();
        DestroyShoppers();
        if (!softReset)
        {
            GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.START_SCREEN, false);
            GameplayEvents.SendRestartGameEvent();
        }
        m_levelLoaded = false;
        ScenarioManager.Instance.CleanScenario(m_lastLeveLoaded, LoadLevel);
    }

    void LoadLevel()
    {
        m_specialItems.Clear();
        TreasureManager.Instance.Reset();
        GameWorld.Goods?.Reset();
        m_timedOut = false;
        m_allCollected = false;
        int level = GameProgressManager.CurrentLevel;
        m_activeLevel = LevelFor(level);
        ScenarioManager.Instance.GenerateSceneByName(level, m_activeLevel.scene, OnLevelSceneLoaded, false, false);
        m_lastLeveLoaded = level;
        GameWorld.Materials?.SwapMaterialsForLevel(level, m_activeLevel.isBonus);
    }

    void OnLevelSceneLoaded()
    {
        long total = GameWorld.Goods?.LevelTotalValue ?? 0;
        m_levelTargetValue = m_activeLevel.targetPercentage * total / 100;
        m_levelLoaded = true;
        GameplayEvents.SendLeveloadedEvent();
    }

    IEnumerator StartGameSequenceRoutine()
    {
        GameplayEvents.SendOpenFrontDoorsEvent();
        yield return new WaitSeconds(0.0002f);
        GameplayEvents.SendGameStartedEvent();
    }

    void HandleAllItemsPicked()
    {
        if (m_timedOut || FTUEIsActive() || m_gameState != GameState.GAMEPLAY)
            return;
        m_allCollected = true;
        m_gameScreen?.ShowAllItemsCllectedOut();
        StartEndOfGameSequence();
    }

    void HandleTimeOut()
    {
        // A countdown that ends after the shop was emptied, or outside a run, ends nothing more.
        if (m_gameState != GameState.GAMEPLAY || m_timedOut || m_endSequenceStarted)
            return;
        if (FTUEIsActive())
            GameSave.SetBool(GameKeys.FTUE_SHOWN, true);
        else
            m_gameScreen?.ShowTimeOut();
        m_timedOut = true;
        m_autoBankRoutine = StartRoutine(DelayAndTryAutoBank());
    }

    IEnumerator DelayAndTryAutoBank()
    {
        yield return new WaitSeconds(WAIT_FOR_AUTO_BANK_TIME);
        m_gameState = GameState.AUTOBANK;
        if (AutoBankAllCarriedItems() == 0)
        {
            AutoBankComplete();
            yield break;
        }
        var queued = new List<IPickupable>(m_autoBanked);
        // The last good banked ends the run when it finds every hand empty. A hand left holding
        // something that will never be banked would hold the run open for ever, so once every queued
        // good has gone (or long after it should have), the run ends all the same.
        float deadline = Time.SinceLevelLoad + AUTO_BANK_GRACE_SECONDS + queued.Count * AUTO_BANK_SECONDS_PER_GOOD;
        yield return new WaitUntil(() => Time.SinceLevelLoad >= deadline || queued.TrueForAll(g => !g.SceneObject.IsAlive || !g.SceneObject.ActiveInHierarchy));
        yield return new WaitSeconds(AUTO_BANK_GRACE_SECONDS);
        if (m_gameState == GameState.AUTOBANK && !m_endSequenceStarted)
        {
            Log.Warning($"The automatic banking of {queued.Count} goods left a hand full; the run ends without it.");
            AutoBankComplete();
        }
    }

    /// <summary>Sends every carried good still in play to the truck; returns how many went.</summary>
    public int AutoBankAllCarriedItems()
    {
        float duration = GameSave.Settings?.gameplaySettings?.deliveryFlightDuration ?? 0;
        m_autoBanked.Clear();
        foreach (var good in SceneObject.FindAll<IPickupable>())
        {
            if (!good.SceneObject.ActiveInHierarchy || !good.IsBeingCarried())
                continue;
            good.RequestAutoBank(duration);
            m_autoBanked.Add(good);
        }
        return m_autoBanked.Count;
    }

    /// <summary>Seconds past the last queued good's banking before a run held open by a full hand ends.</summary>
    const float AUTO_BANK_GRACE_SECONDS = 1f;

    /// <summary>A generous allowance for each queued good's turn, rise and pulse.</summary>
    const float AUTO_BANK_SECONDS_PER_GOOD = 1f;

    void HandleResourceValueChanged(string resourceId, long value)
    {
        if (!GameIsPlaying() || resourceId != GAME_BANK)
            return;
        if (value >= m_levelTargetValue && !m_levelComplete)
        {
            LevelCompleteActions();
            m_levelComplete = true;
        }
    }

    // However the run ends (every good delivered, the last auto-banked good, or both), the
    // sequence that leads to the tally runs once.
    void StartEndOfGameSequence()
    {
        if (m_endSequenceStarted || !GameIsPlaying())
            return;
        m_endSequenceStarted = true;
        m_endSequenceRoutine = StartRoutine(EndOfGameSequenceRoutine());
    }

    IEnumerator EndOfGameSequenceRoutine()
    {
        Bazzle.Core.Zororuvi.Core?.GetUseStats()?.RecordANewPlay();
        if (m_allCollected)
            yield return new WaitSeconds(1f);
        m_gameScreen?.HideAnimation();
        GameSave.SetInt(GameKeys.GAME_NUMBER, GameSave.GetInt(GameKeys.GAME_NUMBER, 0) + 1);
        SendGameOverStats();
        yield return new WaitSeconds(1f);
        while (m_audioAdRunning)
            yield return null;
        bool blackedOut = m_gameScreen == null;
        m_gameScreen?.PlayBlackoutAnim(() =>
        {
            m_gameScreen?.HideTimeOut();
            blackedOut = true;
        });
        while (!blackedOut)
            yield return null;
        FlockManager.Instance?.ClearAgentList();
        DestroyShoppers();
        m_invisibleWalls?.SetActive(false);
        m_player?.SetActive(false);
        yield return null;
        if (m_deliveryZone != null)
        {
            GameWorld.Camera?.SetTarget(m_deliveryZone.Bin, CameraCode.END_SEQUENCE);
            GameWorld.Camera?.SwitchToCamera(CameraCode.END_SEQUENCE);
            GameWorld.Camera?.PlayAnimation("end sequence");
            m_deliveryZone.AnimateTruckDrivingOff();
        }
        GameplayEvents.SendEndSequenceTruckStartDrivingAwayEvent();
        yield return new WaitSeconds(1f);
        var screen = GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.LEVEL_COMPLETE, false)?.GetComponent<ILevelCompleteScreen>();
        bool complete = CheckLevelComplete();
        // The run is over: its takings (banked by the next start screen), the goods delivered, the
        // store reached and the tutorial's end are kept now, not at the next pause.
        Orvane.Save();
        if (complete)
        {
            screen?.ShowShopCompleted();
            yield return new WaitSeconds(3.5f);
        }
        screen?.ShowTallyText();
        m_tallyCorner?.TallyObjects();
    }

    /// <summary>The run's share of the target, in percent, for its statistics; 100 when the target is 0.</summary>
    public int RunProgressPercent()
    {
        if (m_levelTargetValue <= 0)
            return 100;
        float progress = (float)ResourcesManager.Instance.GetResource(GAME_BANK) / m_levelTargetValue * 100f;
        return (int)MathF.Round(progress, MidpointRounding.ToEven);
    }

    // The run's statistics event was opened when the run started; closing it sends it.
    void SendGameOverStats()
    {
        float progress = RunProgressPercent();
        GameplayEvents.SendLevelCompleteEvent();
        if (Bazzle.Core.Zororuvi.Analytics is not { } analytics)
            return;
        var stats = analytics.GetOrJoinEvent<GameOverStatsSchema>();
        stats.SetGameStageEnvObjectCount(m_specialItemsCollected);
        stats.SetGameStageProgression(progress);
        stats.SetGameStageCount(GameWorld.Goods?.NumActivePickupables() ?? 0);
        analytics.CloseEvent<GameOverStatsSchema>();
    }

    void StopRun()
    {
        if (m_autoBankRoutine != null)
            StopRoutine(m_autoBankRoutine);
        if (m_endSequenceRoutine != null)
            StopRoutine(m_endSequenceRoutine);
        m_autoBankRoutine = m_endSequenceRoutine = null;
    }
}
