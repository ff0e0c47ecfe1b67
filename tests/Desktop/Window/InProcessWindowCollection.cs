namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The tests that open the game's window inside the test process run one at a time: the window
/// library keeps one window a process, and two at once bring the process down.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string NAME = "Window in the test process";
}
