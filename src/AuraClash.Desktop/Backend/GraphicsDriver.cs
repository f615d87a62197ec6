using System.Runtime.InteropServices;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// What the OpenGL driver of the open window says about itself, read straight from the GL library the window
/// loaded, and whether a window is going to draw on the processor. A software rasteriser (a virtual display, a
/// machine without a graphics driver) spends about as long again on multisampling as on the picture itself, for
/// edges that come out nearly the same; on a graphics card it is nearly free.
/// </summary>
public static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>Renderer names of rasterisers that run on the processor.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "basic render driver", "lavapipe"];

    /// <summary>The GL_RENDERER string of the current context, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
                var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
                return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
            }
            finally
            {
                NativeLibrary.Free(library);
            }
        }
        return null;
    }

    /// <summary>
    /// Whether the window about to open will draw on the processor: on Linux, a machine without a graphics device
    /// node, or one told to use a software rasteriser. Multisampling is chosen before the window opens and cannot be
    /// dropped later, so this is decided from the machine; <see cref="Renderer"/> tells afterwards what it really was.
    /// </summary>
    public static bool ExpectSoftware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (IsSoftware(Environment.GetEnvironmentVariable("GALLIUM_DRIVER"))) return true;
        return !Directory.Exists("/dev/dri");
    }

    /// <summary>Whether a renderer name is that of a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
