namespace Bazzle.Core;

/// <summary>One test's line in the results file.</summary>
public sealed class OrvaneUnitTestInfo
{
    public string? GroupName { get; set; }

    public string? TestName { get; set; }

    public int Priority { get; set; }

    public bool Result { get; set; }
}

/// <summary>The results file: every test's line, groups in order.</summary>
public sealed class NodeList
{
    public List<OrvaneUnitTestInfo> UnitTestInfo { get; set; } = [];

    /// <summary>The file's JSON tree, fields in their declared order.</summary>
    public OrderedDictionary<string, object?> ToJson()
    {
        var infos = new List<object?>(UnitTestInfo.Count);
        foreach (var info in UnitTestInfo)
        {
            infos.Add(new OrderedDictionary<string, object?>
            {
                [nameof(info.GroupName)] = info.GroupName,
                [nameof(info.TestName)] = info.TestName,
                [nameof(info.Priority)] = info.Priority,
                [nameof(info.Result)] = info.Result,
            });
        }
        return new OrderedDictionary<string, object?> { [nameof(UnitTestInfo)] = infos };
    }
}
