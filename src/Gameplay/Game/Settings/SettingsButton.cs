using System.Collections;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Opens the settings pop-up; it goes away once the run's time is up.</summary>
public sealed class SettingsButton : Component
{
    protected override void OnCreate()
    {
        GameplayEvents.TimeOut += HandleTimeOut;
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnPress;
    }

    protected override void OnDestroy() => GameplayEvents.TimeOut -= HandleTimeOut;

    public void OnPress() => PopUpSettings.Open();

    /// <summary>Calls <paramref name="callback"/> at the end of the current frame.</summary>
    public IEnumerator WaitForFrame(Action callback)
    {
        yield return WaitForFrameEnd.Instance;
        callback();
    }

    void HandleTimeOut() => SceneObject.SetActive(false);
}
