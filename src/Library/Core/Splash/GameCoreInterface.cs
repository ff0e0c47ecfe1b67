using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>The scene component that gives the load gate its load-screen template.</summary>
public sealed class GameCoreInterface : BaseBehaviour
{
    public Template? m_loadScreenTemplate;

    public Template? LoadScreenTemplate => m_loadScreenTemplate;
}
