namespace Bazzle.Core;

/// <summary>The backend player's start-up handler, held by the facade; none in forced A/B mode.</summary>
public interface IPlayerHandler
{
}
