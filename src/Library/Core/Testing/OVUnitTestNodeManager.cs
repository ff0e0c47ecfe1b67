using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The in-app test harness: finds every marked test in the program's loaded modules, groups them by
/// mode and group, orders each group by priority, runs the edit-mode ones one after another and
/// writes their results as JSON. Nothing in the game starts it.
/// </summary>
public sealed class OVUnitTestNodeManager
{
    public const string RESULTS_FOLDER = "OVTools";
    public const string RESULTS_SUBFOLDER = "tmp";
    public const string RESULTS_FILE_PREFIX = "OrvaneUnitTestResults_";

    readonly Dictionary<string, List<OVUnitTestNodeInfo>>? m_nodeInfoGroupEDIT;
    readonly Dictionary<string, List<OVUnitTestNodeInfo>>? m_nodeInfoGroupPLAY;

    public OVUnitTestNodeManager()
    {
        var all = Discover();
        all.Sort(static (a, b) => CompareGroups(a, b));
        var edit = all.Where(static n => n.m_unitTestType == UnitTestType.EDIT_MODE).ToList();
        var play = all.Where(static n => n.m_unitTestType != UnitTestType.EDIT_MODE).ToList();
        m_nodeInfoGroupEDIT = Group(edit);
        m_nodeInfoGroupPLAY = Group(play);
    }

    /// <summary>Edit-mode tests by group, each group in priority order; none when there are none.</summary>
    public Dictionary<string, List<OVUnitTestNodeInfo>>? NodeInfoGroupEDIT => m_nodeInfoGroupEDIT;

    /// <summary>Play-mode tests by group; none when there are none.</summary>
    public Dictionary<string, List<OVUnitTestNodeInfo>>? NodeInfoGroupPLAY => m_nodeInfoGroupPLAY;

    /// <summary>The folder the results files go to: below the data folder.</summary>
    public static string ResultsFolder => Path.Combine(AppFolders.Persistent, RESULTS_FOLDER, RESULTS_SUBFOLDER);

    /// <summary>A routine that runs each edit-mode test and waits, frame by frame, until it has reported.</summary>
    public IEnumerator RunAllMethodsEdit()
    {
        if (m_nodeInfoGroupEDIT == null)
            yield break;
        foreach (var group in m_nodeInfoGroupEDIT.Values)
        {
            foreach (var node in group)
            {
                node.m_methodInfo.Invoke(null, [node.m_callback]);
                while (!node.OnFinishedCallback)
                    yield return null;
            }
        }
    }

    /// <summary>Writes the results of one mode's tests; nothing when there are none.</summary>
    public static void SaveToJson(Dictionary<string, List<OVUnitTestNodeInfo>>? groups, UnitTestType modeType)
    {
        if (groups == null || groups.Count == 0)
            return;
        var results = new NodeList();
        foreach (var group in groups.Values)
        {
            foreach (var node in group)
            {
                results.UnitTestInfo.Add(new OrvaneUnitTestInfo
                {
                    GroupName = node.m_groupName,
                    TestName = node.m_testName,
                    Priority = node.m_priotity,
                    Result = node.OutputCallback,
                });
            }
        }
        if (results.UnitTestInfo.Count == 0)
            return;
        FileUtils.CreateWriteTextFile(ResultsFolder, RESULTS_FILE_PREFIX + modeType + ".json", JsonSerializer.JsonEncode(results.ToJson(), true) ?? "");
    }

    /// <summary>Does nothing.</summary>
    public void InvokeAllTestMethods()
    {
    }

    // The modules of this program image: those loaded beside the harness itself.
    static List<OVUnitTestNodeInfo> Discover()
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(OVUnitTestNodeManager).Assembly) ?? AssemblyLoadContext.Default;
        var nodes = new List<OVUnitTestNodeInfo>();
        foreach (var assembly in context.Assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                // Only class-wide methods can be called with nothing but the callback.
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (method.IsDefined(typeof(OVUnitTestAttribute), inherit: true) && TakesCallback(method))
                        nodes.Add(new OVUnitTestNodeInfo(method));
                }
            }
        }
        return nodes;
    }

    static bool TakesCallback(MethodInfo method)
    {
        var parameters = method.GetParameters();
        return parameters.Length == 1 && parameters[0].ParameterType == typeof(OVUnitTestCallback) && !method.ContainsGenericParameters;
    }

    static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            // An assembly with a type that cannot load still offers the types that did.
            return [.. partial.Types.OfType<Type>()];
        }
    }

    static Dictionary<string, List<OVUnitTestNodeInfo>>? Group(List<OVUnitTestNodeInfo> nodes)
    {
        if (nodes.Count == 0)
            return null;
        var groups = new Dictionary<string, List<OVUnitTestNodeInfo>>();
        foreach (var node in nodes)
        {
            var name = node.m_groupName ?? "";
            if (!groups.TryGetValue(name, out var list))
                groups[name] = list = [];
            list.Add(node);
        }
        foreach (var list in groups.Values)
            list.Sort(static (a, b) => a.m_priotity.CompareTo(b.m_priotity));
        return groups;
    }

    static int CompareGroups(OVUnitTestNodeInfo a, OVUnitTestNodeInfo b) =>
        string.Compare(a.m_groupName, b.m_groupName, CultureInfo.CurrentCulture, CompareOptions.None);
}
