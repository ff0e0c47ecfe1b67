namespace Bazzle.Backend;

/// <summary>The scene's settings for the backend client: pop-up templates, client A/B tests, the edition rule.</summary>
public class ServerInterface : Component, Server.IDelegate
{
    public Template? m_forceUpgradePopUpTemplate;
    public Template? m_forceABSystemTemplate;
    public ClientABTestAsset? m_clientAB;
    public bool m_overwriteGameIdOnUpdate;

    public virtual bool OverwriteGameIdOnUpdate() => m_overwriteGameIdOnUpdate;

    public virtual Template? GetForceUpgradePopUp() => m_forceUpgradePopUpTemplate;

    public virtual Template? GetForceABSystemTemplate() => m_forceABSystemTemplate;

    public virtual void RegisterServerObjects()
    {
    }

    public ClientABTestAsset? GetClientAB() => m_clientAB;
}
