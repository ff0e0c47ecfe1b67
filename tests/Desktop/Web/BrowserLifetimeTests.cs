/*
 * Kills a separate game process and expects the browser it started, known by the process number it
 * printed, to end too.
 */
namespace Bazzle.Tests.Desktop.Web;

public sealed class BrowserLifetimeTests
{
    [BrowserFact]
    public void TheBrowserEndsWhenTheGameHoldingItIsKilled()
    {
        using var folder = new TemporaryFolder();
        var page = BrowserPages.Write(folder.Path, "page.html", BrowserPages.CLICKABLE);
        using var game = ProbeProcess.Start(null, "hold-page", page);
        int browser = int.Parse(game.WaitForLine("browser ", Patience.Limit)["browser ".Length..]);
        // A zero wait asks about this moment, so the last check cannot pass on a browser that
        // never ran.
        Assert.False(ProbeProcess.Ends(browser, TimeSpan.Zero), "the browser was not running");

        game.Kill();
        Assert.True(ProbeProcess.Ends(browser, Patience.Limit), "the browser outlived the killed game");
    }
}
