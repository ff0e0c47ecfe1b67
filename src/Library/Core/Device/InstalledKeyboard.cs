namespace Bazzle.Core;

/// <summary>A keyboard language installed on the device.</summary>
public readonly record struct InstalledKeyboard(string languageID, string languageDisplayName);
