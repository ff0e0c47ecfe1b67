namespace Bazzle.Core;

/// <summary>A named sound clip that audio plays on a numbered channel.</summary>
public class AudioClipReference
{
}
