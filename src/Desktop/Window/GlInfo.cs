using System.Runtime.InteropServices;

namespace Bazzle.Desktop;

/// <summary>Reads the OpenGL driver's own description of itself once a context is current.</summary>
internal static partial class GlInfo
{
    const int GL_RENDERER = 0x1F01;
    const int GL_VERSION = 0x1F02;

    static nint s_library;

    public static string? Version => Read(GL_VERSION);

    public static string? Renderer => Read(GL_RENDERER);

    /// <summary>A renderer that draws on the processor: Mesa's llvmpipe and softpipe, or SwiftShader.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    static unsafe string? Read(int name)
    {
        var getString = (delegate* unmanaged<int, nint>)Resolve("glGetString");
        if (getString == null)
            return null;
        nint text = getString(name);
        return text == 0 ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>An entry point of the system's OpenGL library, or zero.</summary>
    public static nint Resolve(string function)
    {
        if (s_library == 0)
        {
            foreach (var name in (string[])["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            {
                if (NativeLibrary.TryLoad(name, out s_library))
                    break;
            }
        }
        return s_library != 0 && NativeLibrary.TryGetExport(s_library, function, out var address) ? address : 0;
    }
}
