namespace Bazzle.Core;

/// <summary>Whether an in-app test runs in the editing tools or in the running game.</summary>
public enum UnitTestType
{
    EDIT_MODE = 0,
    PLAY_MODE = 1,
}

/// <summary>
/// Marks a public class-wide method as an in-app test. The method takes the test's
/// <see cref="OVUnitTestCallback"/> and reports through it when it has passed or failed.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class OVUnitTestAttribute(UnitTestType testType, string groupName, string testName, int priority) : Attribute
{
    readonly UnitTestType m_testType = testType;
    readonly string m_groupName = groupName;
    readonly string m_testName = testName;
    readonly int m_priority = priority;

    public UnitTestType TestType => m_testType;

    public string GroupName => m_groupName;

    public string TestName => m_testName;

    /// <summary>Lower runs first within a group.</summary>
    public int Priority => m_priority;

    /// <summary>Whether the test's output is kept.</summary>
    public bool Output { get; set; }
}
