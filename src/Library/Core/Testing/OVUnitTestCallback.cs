using System.Runtime.CompilerServices;

namespace Bazzle.Core;

/// <summary>What an in-app test reports through: success or failure, with the place it reported from.</summary>
public sealed class OVUnitTestCallback
{
    /// <summary>Hears a test's report.</summary>
    public interface IDelegate
    {
        void OnSuccess(string callerName, string callerPath, int callerLineNumber);

        void OnFailure(string callerName, string callerPath, int callerLineNumber);
    }

    IDelegate? m_delegate;

    public void Initialise(IDelegate del) => m_delegate = del;

    public void Success([CallerMemberName] string callerName = "", [CallerFilePath] string callerPath = "",
        [CallerLineNumber] int callerLineNumber = 0) => m_delegate?.OnSuccess(callerName, callerPath, callerLineNumber);

    public void Failed([CallerMemberName] string callerName = "", [CallerFilePath] string callerPath = "",
        [CallerLineNumber] int callerLineNumber = 0) => m_delegate?.OnFailure(callerName, callerPath, callerLineNumber);
}
