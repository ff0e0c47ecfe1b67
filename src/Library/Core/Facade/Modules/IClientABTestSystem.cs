namespace Bazzle.Core;

/// <summary>What the facade needs of the client A/B test system.</summary>
public interface IClientABTestSystem
{
    string? GetGroupIDFromTestID(string testID);
}
