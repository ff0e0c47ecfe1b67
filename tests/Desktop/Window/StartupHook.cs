using System.Runtime.Loader;

#pragma warning disable CA1050 // The runtime looks for this class by its bare name.
/// <summary>
/// Lets a test put the playing bot inside the real game binary: named in DOTNET_STARTUP_HOOKS,
/// this assembly is loaded before the binary's own entry point runs, and with
/// <see cref="Bazzle.Tests.Desktop.Window.BotInGame.PLAN_VARIABLE"/> set the bot plays in the window that entry point opens.
/// </summary>
internal static class StartupHook
#pragma warning restore CA1050
{
    public static void Initialize()
    {
        // The game binary's own list of assemblies lacks the test's: they are found beside this one.
        string folder = Path.GetDirectoryName(typeof(StartupHook).Assembly.Location)!;
        AssemblyLoadContext.Default.Resolving += (context, name) =>
        {
            string path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? context.LoadFromAssemblyPath(path) : null;
        };
        Start();
    }

    // Kept apart so that the bot's assemblies are looked for only once they can be found.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void Start() => Bazzle.Tests.Desktop.Window.BotInGame.Start();
}
