namespace Bazzle.Core;

/// <summary>Asks the player to go online; checks once a second and closes itself when the device is.</summary>
public sealed class PopUpForceConnection : PopUpBase
{
    public const float CHECK_TIME = 1f;

    public bool m_autoCloseWhenConnection;
    float m_timer = CHECK_TIME;

    public override bool AllowHardBackButtonPress() => false;

    protected override void OnUpdate()
    {
        // Real time: the pop-up may freeze game time while it waits.
        m_timer -= Time.UnscaledDeltaTime;
        if (m_timer > 0)
            return;
        if (Zororuvi.Core?.IsAirplaneMode() == false)
            Close(true);
        m_timer = CHECK_TIME;
    }
}
