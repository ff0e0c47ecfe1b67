namespace Bazzle.Core;

/// <summary>A pop-up with a message and a close button.</summary>
public sealed class PopUpInfo : PopUpBase
{
    /// <summary>Writes the body label; none when the template has no label.</summary>
    public Action<string>? m_bodyText;

    public void Init(string? bodyTextOverride)
    {
        if (!string.IsNullOrEmpty(bodyTextOverride))
            m_bodyText?.Invoke(bodyTextOverride);
    }

    protected override void OnStart() => CreateSchema();
}
