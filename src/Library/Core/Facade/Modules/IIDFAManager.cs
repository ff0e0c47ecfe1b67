namespace Bazzle.Core;

/// <summary>What the facade needs of the tracking-permission manager.</summary>
public interface IIDFAManager
{
    void TryShowIDFAPopUp(Action? callback);

    bool IsIDFAAnswered();

    bool IsIDFARejected();

    void TryShowSoftIDFAPopUp(Action? callback);

    void TryShowHardIDFAPopUp(Action? callback);

    void TryShowUsingTimeDelay(Action? callback);
}
