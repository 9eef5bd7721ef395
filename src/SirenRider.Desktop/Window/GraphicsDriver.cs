using System.Runtime.InteropServices;

namespace SirenRider.Desktop.Window;

/// <summary>
/// Asks the current GL context who draws it. A software rasteriser (a virtual display, a machine without a graphics
/// driver) pays for every sample on the processor, so the window leaves multisampling off there.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic", "basic render"];

    /// <summary>The renderer name of the current context, or null when the GL library cannot be asked.</summary>
    public static string? RendererOfCurrentContext()
    {
        foreach (var library in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            var name = getString(RendererName);
            return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        return null;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRasterisers.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libOpenGL.so.0"];
    }
}
