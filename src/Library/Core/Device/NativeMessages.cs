namespace Bazzle.Core;

/// <summary>A component that takes messages from the platform's native side: a method name and one text.</summary>
public interface INativeMessageReceiver
{
    /// <summary>Handles the message; false when the method is not one of the receiver's.</summary>
    bool ReceiveNativeMessage(string method, string? argument);
}

/// <summary>Delivers the native side's messages to the named persistent scene objects.</summary>
public static class NativeMessages
{
    /// <summary>Hands the message to every receiver on the first object of that name; false when none took it.</summary>
    public static bool Send(string objectName, string method, string? argument)
    {
        var target = SceneObject.Find(objectName);
        if (target == null)
            return false;
        bool handled = false;
        foreach (var component in target.GetComponents<Component>())
        {
            if (component is INativeMessageReceiver receiver && component.IsAlive)
                handled |= receiver.ReceiveNativeMessage(method, argument);
        }
        return handled;
    }

    /// <summary>A new scene object of that name, kept across scene loads, with the component.</summary>
    public static T CreatePersistent<T>(string objectName) where T : Component, new()
    {
        var holder = new SceneObject(objectName);
        SceneObject.KeepAcrossLoads(holder);
        return holder.AddComponent<T>();
    }
}
