using System.Numerics;
using Bazzle.Desktop;
using Bazzle.Engine;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// Lets the playing bot play the game in its real window: the window's own loop runs the frames,
/// and between two of them, while the game waits, the bot looks at the game and moves the X
/// server's real pointer with xdotool. Pictures are taken of the whole screen with xwd.
/// </summary>
internal sealed class WindowBotHost : IBotHost
{
    // Time the game may take for one frame, and the bot for one turn, before the other gives up.
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    readonly string m_display;
    readonly string? m_pictures;
    readonly SemaphoreSlim m_botTurn = new(0);
    readonly SemaphoreSlim m_gameTurn = new(0);
    readonly WindowPointer m_pointer;
    volatile bool m_finished;
    Exception? m_failure;
    Action<Exception>? m_failed;

    WindowBotHost(string display, string? pictures)
    {
        m_display = display;
        m_pictures = pictures;
        m_pointer = new WindowPointer(display);
    }

    /// <summary>
    /// Runs the game in its window on <paramref name="display"/> and <paramref name="play"/> beside
    /// it, then closes the window; throws what the bot threw. Pictures go to <paramref name="pictures"/> when given.
    /// </summary>
    public static void Play(string display, string? pictures, Action<GameBot> play)
    {
        PointAt(display);
        GameBot.ChooseRegion();
        var (host, bot) = Attach(display, pictures, play);
        GameWindow.Run(DesktopHost.Describe(GameBot.Services()), () =>
        {
            Bazzle.Content.FirstScene.Start();
            host.JoinGame(bot);
        });
        host.m_finished = true;
        host.m_botTurn.Release();
        bot.Join(s_patience);
        if (host.m_failure != null)
            throw new InvalidOperationException("the bot failed in the window", host.m_failure);
    }

    /// <summary>Has a window this process opens appear on <paramref name="display"/>.</summary>
    public static void PointAt(string display)
    {
        // The window library reads the process's own environment, which the runtime's copy does not reach.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (setenv("DISPLAY", display, 1) != 0)
            throw new InvalidOperationException("could not point the window at " + display);
    }

    /// <summary>
    /// Has the game's window, once it opens, start the game with <paramref name="play"/> beside it
    /// and close when the bot is done. For a process whose own entry point opens the window;
    /// what the bot threw is passed to <paramref name="failed"/>.
    /// </summary>
    public static void PlayInOwnWindow(string display, Action<GameBot> play, Action<Exception> failed)
    {
        ArgumentNullException.ThrowIfNull(failed);
        var (host, bot) = Attach(display, null, play);
        host.m_failed = failed;
        // The entry point starts the game itself: the bot joins once its first scene has loaded.
        bool joined = false;
        Scenes.SceneLoaded += (_, _) =>
        {
            if (joined)
                return;
            joined = true;
            host.JoinGame(bot);
        };
    }

    static (WindowBotHost Host, Thread Bot) Attach(string display, string? pictures, Action<GameBot> play)
    {
        var host = new WindowBotHost(display, pictures);
        var bot = new Thread(() => host.RunBot(play)) { IsBackground = true, Name = "bot" };
        return (host, bot);
    }

    // On the game's start, with its first scene loaded: the pacer gives the bot its turns from now on.
    void JoinGame(Thread bot)
    {
        var pacer = new SceneObject("Bot pacer");
        SceneObject.KeepAcrossLoads(pacer);
        pacer.AddComponent<Pacer>().m_host = this;
        bot.Start();
    }

    void RunBot(Action<GameBot> play)
    {
        try
        {
            Wait(m_botTurn, "the game's first frame");
            play(GameBot.Join(this));
        }
        catch (Exception exception)
        {
            m_failure = exception;
            m_failed?.Invoke(exception);
        }
        finally
        {
            m_finished = true;
            Application.Quit();
            m_gameTurn.Release();
        }
    }

    // Called by the pacer on the game's thread each frame: the bot takes its turn while the game waits.
    void GameFrame()
    {
        if (m_finished)
            return;
        m_botTurn.Release();
        if (!m_gameTurn.Wait(s_patience))
            m_finished = true;
    }

    public void Frame()
    {
        m_gameTurn.Release();
        Wait(m_botTurn, "the game's next frame");
        if (m_finished)
            throw new OperationCanceledException("the window closed while the bot played");
    }

    static void Wait(SemaphoreSlim turn, string what)
    {
        if (!turn.Wait(s_patience))
            throw new TimeoutException("no " + what + " came");
    }

    public void Press(Vector2 at) => m_pointer.Press(at);

    public void Move(Vector2 at) => m_pointer.Move(at);

    public void Release(Vector2 at) => m_pointer.Release(at);

    public void Photograph(string name)
    {
        if (m_pictures == null)
            return;
        Directory.CreateDirectory(m_pictures);
        VirtualDisplay.SaveScreen(Path.Combine(m_pictures, name + ".png"), m_display);
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    sealed class Pacer : Component
    {
        public WindowBotHost? m_host;

        protected internal override void OnUpdate() => m_host?.GameFrame();
    }
}
