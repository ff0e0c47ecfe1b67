namespace Bazzle.Core;

/// <summary>The game's table of named clips.</summary>
public class AudioSoundList
{
}
