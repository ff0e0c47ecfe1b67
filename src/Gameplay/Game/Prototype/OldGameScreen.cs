using System.Globalization;
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The prototype's debug screen: the countdown in whole seconds and a slider that pulls the camera in or out.</summary>
public sealed class OldGameScreen : Component
{
    public Slider? m_cameraSlider;
    public Text? m_timerText;
    public Transform? m_unitHUDsRoot;
    public Vector3 m_originalCameraOffset;

    int m_shownSeconds = -1;

    protected override void OnCreate()
    {
        if (m_cameraSlider != null)
            m_cameraSlider.Changed += _ => CameraSliderMoved();
    }

    protected override void OnStart()
    {
        m_originalCameraOffset = GameWorld.CameraOffset;
        CameraSliderMoved();
        if (m_unitHUDsRoot != null)
            GameController.Instance?.RegisterUnitHUDsRoot(m_unitHUDsRoot);
    }

    /// <summary>Half-way keeps the camera where it was; the far end doubles its distance.</summary>
    public void CameraSliderMoved() => GameWorld.CameraOffset = m_originalCameraOffset * (2f * (m_cameraSlider?.Value ?? 0.5f));

    protected override void OnUpdate()
    {
        if (m_timerText == null || GameController.Instance is not { } controller)
            return;
        int seconds = (int)controller.TimeLeft();
        if (seconds == m_shownSeconds)
            return;
        m_shownSeconds = seconds;
        m_timerText.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void SpawnOneRagdoll() => GameController.Instance?.SpawnOneRagdoll();

    public void Restart() => GameController.Instance?.Restart();
}
