using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>The scene's consent texts and pop-up template, handed to the consent manager at start-up.</summary>
public sealed class GDPRInterface : BaseBehaviour, GDPRManager.IDelegate
{
    public GDPRData? m_gdprData;
    public Template? m_templateGDPR;

    public GDPRData? GetGDPRData() => m_gdprData;

    public Template? GetGDPRPopUpTemplate() => m_templateGDPR;
}
