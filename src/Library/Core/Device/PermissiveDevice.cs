namespace Bazzle.Core;

/// <summary>
/// A device with no list of keyboards that grants every permission without asking the player, as
/// a desktop does; those built on it say only which language and region it is in.
/// </summary>
public abstract class PermissiveDevice : IDeviceNative
{
    public abstract string GetLanguageCode();

    public abstract string GetCountry();

    public int GetNumKeyboards() => 0;

    public string GetKeyboardLanguage(int index) => "";

    public bool CheckWriteExternalPermission() => true;

    public void RequestWriteExternalStoragePermission(string title, string body, string okay)
    {
    }

    public bool HasUserAuthorizedPermission(string permission) => true;

    public void RequestUserPermission(string permission)
    {
    }
}
