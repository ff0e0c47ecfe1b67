namespace Bazzle.Core;

/// <summary>One numbered audio channel.</summary>
public class AudioChannel
{
}
