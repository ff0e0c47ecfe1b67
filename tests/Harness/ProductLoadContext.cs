using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Bazzle.Harness;

/// <summary>
/// A collectible load context holding fresh copies of the product assemblies, of the test assembly
/// and of the assertions; every other assembly (the framework, the test runner, outside packages)
/// is shared with the caller.
/// </summary>
internal sealed class ProductLoadContext : AssemblyLoadContext
{
    const string PRODUCT_PREFIX = "Bazzle.";
    const string ASSERTIONS = "xunit.assert";

    static int s_made;

    readonly string m_folder;
    readonly string m_testAssembly;

    public ProductLoadContext(Assembly testAssembly)
        : base("fresh process " + Interlocked.Increment(ref s_made), isCollectible: true)
    {
        m_testAssembly = testAssembly.GetName().Name!;
        m_folder = Path.GetDirectoryName(testAssembly.Location)!;
    }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        // The assertions keep a class-wide cache of comparers by type; shared, it would hold every
        // fresh process whose body compared a product type, and none of them could be unloaded.
        if (!IsReloaded(assemblyName.Name) && assemblyName.Name != ASSERTIONS)
            return null;
        return LoadFromAssemblyPath(Path.Combine(m_folder, assemblyName.Name + ".dll"));
    }

    /// <summary>The fresh copy of <paramref name="method"/>.</summary>
    public MethodInfo Counterpart(MethodInfo method)
    {
        var type = method.DeclaringType;
        if (type == null || type.ContainsGenericParameters || method.IsGenericMethod)
            throw new NotSupportedException("A fresh process runs only bodies written outside generic types and methods.");
        return (MethodInfo)Counterpart(type).Module.ResolveMethod(method.MetadataToken)!;
    }

    /// <summary>
    /// <paramref name="value"/> as the fresh process can use it: shared objects as they are,
    /// objects of reloaded types copied field by field into their fresh types.
    /// </summary>
    public object? CopyIn(object? value) => CopyIn(value, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    object? CopyIn(object? value, Dictionary<object, object> copies)
    {
        if (value == null)
            return null;
        var type = value.GetType();
        if (value is Delegate callback && (Mentions(callback.Method.DeclaringType!) || callback.Target is { } target && Mentions(target.GetType())))
            throw Unsupported(type);
        if (!Mentions(type))
            return value;
        if (!IsReloaded(type.Assembly.GetName().Name) || type.IsGenericType || type.IsArray)
            throw Unsupported(type);
        if (copies.TryGetValue(value, out object? done))
            return done;
        object copy = RuntimeHelpers.GetUninitializedObject(Counterpart(type));
        copies[value] = copy;
        for (Type? from = type, to = copy.GetType(); from != null && to != null; from = from.BaseType, to = to.BaseType)
        {
            foreach (var field in from.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var destination = to.GetField(field.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
                destination.SetValue(copy, CopyIn(field.GetValue(value), copies));
            }
        }
        return copy;
    }

    Type Counterpart(Type type) =>
        LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    bool IsReloaded(string? name) =>
        name != null && (name.StartsWith(PRODUCT_PREFIX, StringComparison.Ordinal) || name == m_testAssembly);

    bool Mentions(Type type)
    {
        if (type.HasElementType)
            return Mentions(type.GetElementType()!);
        if (IsReloaded(type.Assembly.GetName().Name))
            return true;
        return type.IsGenericType && type.GetGenericArguments().Any(Mentions);
    }

    static NotSupportedException Unsupported(Type type) =>
        new($"A fresh process cannot take a {type} from the test; capture plain values or the test's own objects.");
}
