namespace Bazzle.Telemetry;

/// <summary>One analytics parameter key and the one value kind it takes.</summary>
public interface BaseParameterType
{
    string Name();

    Type Type();
}

/// <summary>A parameter key of the catalogue: its text and its value kind.</summary>
public sealed class ParameterType(string name, Type kind) : BaseParameterType
{
    public string Name() => name;

    public Type Type() => kind;

    public override string ToString() => name;
}
