using System.Reflection;

namespace Bazzle.Core;

/// <summary>
/// One discovered in-app test: its method, its attribute's values and its own callback, which it
/// listens to itself, so a report marks the test finished with its result.
/// </summary>
public sealed class OVUnitTestNodeInfo : OVUnitTestCallback.IDelegate
{
    public readonly string m_className;
    public readonly string m_methodName;
    public readonly MethodInfo m_methodInfo;
    public readonly OVUnitTestCallback m_callback = new();
    public readonly int m_priotity;
    public readonly string? m_groupName;
    public readonly string? m_testName;
    public readonly UnitTestType m_unitTestType;

    public OVUnitTestNodeInfo(MethodInfo method)
    {
        m_methodInfo = method;
        m_className = method.DeclaringType?.FullName ?? "";
        m_methodName = method.Name;
        m_priotity = GetMethodAttributeValue(method, static (OVUnitTestAttribute a) => a.Priority);
        m_groupName = GetMethodAttributeValue(method, static (OVUnitTestAttribute a) => a.GroupName);
        m_testName = GetMethodAttributeValue(method, static (OVUnitTestAttribute a) => a.TestName);
        m_unitTestType = GetMethodAttributeValue(method, static (OVUnitTestAttribute a) => a.TestType);
        m_callback.Initialise(this);
    }

    /// <summary>The test's result: true once it reported success.</summary>
    public bool OutputCallback { get; set; }

    /// <summary>True once the test has reported, either way.</summary>
    public bool OnFinishedCallback { get; set; }

    /// <summary>The selector applied to the method's first attribute of kind <typeparamref name="TAttribute"/>, or the value's default.</summary>
    public static TValue? GetMethodAttributeValue<TAttribute, TValue>(MethodInfo method, Func<TAttribute, TValue> selector) where TAttribute : Attribute
    {
        var attribute = method.GetCustomAttributes(typeof(TAttribute), inherit: true).OfType<TAttribute>().FirstOrDefault();
        return attribute == null ? default : selector(attribute);
    }

    public void OnSuccess(string callerName, string callerPath, int callerLineNumber)
    {
        OutputCallback = true;
        OnFinishedCallback = true;
    }

    public void OnFailure(string callerName, string callerPath, int callerLineNumber)
    {
        OutputCallback = false;
        OnFinishedCallback = true;
    }
}
