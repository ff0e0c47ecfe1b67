namespace Bazzle.Tests.Engine.Scenes;

/// <summary>A component that writes each notice it gets into the test journal as "name.notice".</summary>
public class Recorder : Component
{
    protected void Write(string notice) => Journal.Add($"{Name}.{notice}");

    protected internal override void OnCreate() => Write("create");

    protected internal override void OnEnable() => Write("enable");

    protected internal override void OnStart() => Write("start");

    protected internal override void OnUpdate() => Write("update");

    protected internal override void OnLateUpdate() => Write("late");

    protected internal override void OnDisable() => Write("disable");

    protected internal override void OnDestroy() => Write("destroy");
}

/// <summary>Overrides nothing: the runtime must never spend a call on it.</summary>
public sealed class Inert : Component
{
}

/// <summary>Overrides one notice only.</summary>
public sealed class CreateOnly : Component
{
    public static int Created { get; set; }

    protected internal override void OnCreate() => Created++;
}

/// <summary>Takes its update from a base class that overrides it.</summary>
public sealed class InheritsUpdate : Recorder
{
}
