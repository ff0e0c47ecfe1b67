using System.Reflection;
using Microsoft.Extensions.Time.Testing;

namespace Bazzle.Harness;

/// <summary>
/// Runs a test's body as if in a new process: the product assemblies (and the test's own) are
/// loaded anew into a collectible load context, so every class-wide field starts clean. The data
/// folder is a fresh temporary folder, or one the test names, so that a second run on the same
/// folder is a restart. The clock is a controlled one that stands still until the body moves it.
/// An exception written to the log (a component or routine that threw) fails the run.
/// </summary>
/// <remarks>
/// The body may capture plain values (numbers, texts, objects of framework types) and objects of
/// the test's own types, which are copied field by field into the fresh process; it cannot capture
/// objects of product types, which would belong to the old one.
/// </remarks>
public static class FreshProcess
{
    /// <summary>The controlled clock's time when a run starts.</summary>
    public static readonly DateTimeOffset StartTime = new(2030, 1, 7, 12, 0, 0, TimeSpan.Zero);

    const int MAX_UNLOADED_ALIVE = 8;
    static readonly List<WeakReference> s_unloaded = [];
    static int s_collecting;

    // The serializer keeps, class-wide, what it learnt of every type it wrote, which holds the
    // fresh processes whose types those were; it offers the hook that code reloading uses to make
    // it forget them.
    static readonly MethodInfo? s_forgetSerializerTypes = typeof(System.Text.Json.JsonSerializer).Assembly
        .GetCustomAttributes<System.Reflection.Metadata.MetadataUpdateHandlerAttribute>()
        .Select(handler => handler.HandlerType.GetMethod("ClearCache", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, [typeof(Type[])]))
        .FirstOrDefault(method => method != null);

    static FakeTimeProvider? s_time;
    static string? s_dataFolder;

    /// <summary>True while a body runs in a fresh process.</summary>
    public static bool IsInside => s_dataFolder != null;

    /// <summary>The controlled clock of the current run; move it with <c>Advance</c> or <c>SetUtcNow</c>.</summary>
    public static FakeTimeProvider Time => s_time ?? throw NotInside();

    /// <summary>The data folder of the current run.</summary>
    public static string DataFolder => s_dataFolder ?? throw NotInside();

    /// <summary>Runs <paramref name="body"/> in a fresh process on a new, empty data folder.</summary>
    public static void Run(Action body)
    {
        using var folder = new TemporaryFolder();
        Run(folder.Path, body);
    }

    /// <summary>Runs <paramref name="body"/> in a fresh process on <paramref name="dataDir"/>.</summary>
    public static void Run(string dataDir, Action body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Launch(dataDir, body);
    }

    /// <summary>Runs <paramref name="body"/> in a fresh process on a new data folder and returns its result.</summary>
    /// <remarks>The result must be of a framework type (a number, a text, a list of texts).</remarks>
    public static T Run<T>(Func<T> body)
    {
        using var folder = new TemporaryFolder();
        return Run(folder.Path, body);
    }

    /// <summary>Runs <paramref name="body"/> in a fresh process on <paramref name="dataDir"/> and returns its result.</summary>
    public static T Run<T>(string dataDir, Func<T> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return (T)Launch(dataDir, body)!;
    }

    static object? Launch(string dataDir, Delegate body)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        if (IsInside)
            throw new InvalidOperationException("A fresh process cannot start another one.");
        var context = new ProductLoadContext(body.Method.Module.Assembly);
        try
        {
            var method = context.Counterpart(body.Method);
            object? target = context.CopyIn(body.Target);
            var entry = context.LoadFromAssemblyName(typeof(FreshProcess).Assembly.GetName())
                .GetType(typeof(FreshProcess).FullName!, throwOnError: true)!
                .GetMethod(nameof(Enter), BindingFlags.NonPublic | BindingFlags.Static)!;
            var (result, logged) = ((object?, string[]))entry.Invoke(
                null, BindingFlags.DoNotWrapExceptions, null, [Path.GetFullPath(dataDir), method, target], null)!;
            if (logged.Length > 0)
                throw new LoggedExceptionsException(logged);
            return result;
        }
        finally
        {
            context.Unload();
            CollectUnloaded(context);
        }
    }

    // An unloaded context goes only when a full collection finds it unreachable, and the code and
    // mappings it holds are invisible to the collector's own sense of pressure: left to itself, a
    // suite of thousands of fresh processes kept hundreds alive, gigabytes and tens of thousands of
    // memory mappings (past the kernel's limit, which ends the whole test host). So once a few are
    // waiting, one thread collects them while the others go on.
    static void CollectUnloaded(ProductLoadContext context)
    {
        int waiting;
        lock (s_unloaded)
        {
            s_unloaded.RemoveAll(unloaded => !unloaded.IsAlive);
            s_unloaded.Add(new WeakReference(context));
            waiting = s_unloaded.Count;
        }
        if (waiting <= MAX_UNLOADED_ALIVE || Interlocked.Exchange(ref s_collecting, 1) == 1)
            return;
        try
        {
            ReleaseUnloaded();
        }
        finally
        {
            Volatile.Write(ref s_collecting, 0);
        }
    }

    /// <summary>Lets the collector take the fresh processes that have ended.</summary>
    public static void ReleaseUnloaded()
    {
        s_forgetSerializerTypes?.Invoke(null, [null]);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // Runs inside the fresh process, in its own copy of this class.
    static (object?, string[]) Enter(string dataDir, MethodInfo body, object? target)
    {
        var logged = new List<string>();
        Log.ExceptionLogged += (exception, where) =>
        {
            lock (logged)
                logged.Add(where + ": " + exception);
        };
        s_time = new FakeTimeProvider(StartTime);
        // The process's clock; the rest of the host comes when the body launches a game (GameBot) or opens a window.
        new Bazzle.Core.HostDescription { Clock = s_time }.Install();
        AppFolders.Configure(dataDir);
        s_dataFolder = dataDir;
        object? result = body.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
        lock (logged)
            return (result, logged.ToArray());
    }

    static InvalidOperationException NotInside() =>
        new("Only a body run by FreshProcess.Run has a controlled clock and data folder.");
}
