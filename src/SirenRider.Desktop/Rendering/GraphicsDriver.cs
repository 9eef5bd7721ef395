using System.Runtime.InteropServices;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Asks the GL library of the current context who draws it, and hands it the few calls the window library does not
/// wrap. A software rasteriser (a virtual display, a machine without a graphics driver) pays for every sample and
/// every vertex on the processor, so the window leaves multisampling off there and the renderer flushes early.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic", "basic render"];

    private static readonly Lazy<nint> Library = new(LoadLibrary);

    /// <summary>The renderer name of the current context, or null when the GL library cannot be asked.</summary>
    public static string? RendererOfCurrentContext()
    {
        if (Export("glGetString") is not { } export) return null;
        var name = ((delegate* unmanaged<uint, byte*>)export)(RendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>True when the current context is drawn by a software rasteriser.</summary>
    public static bool IsSoftwareContext() => IsSoftware(RendererOfCurrentContext());

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRasterisers.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Sends the commands so far on their way without waiting for them (glFlush); null when it cannot be had.</summary>
    public static delegate* unmanaged<void> FlushCall() =>
        Export("glFlush") is { } export ? (delegate* unmanaged<void>)export : null;

    private static nint? Export(string name) =>
        Library.Value != 0 && NativeLibrary.TryGetExport(Library.Value, name, out var export) ? export : null;

    private static nint LoadLibrary()
    {
        foreach (var library in LibraryNames())
        {
            if (NativeLibrary.TryLoad(library, out var handle)) return handle;
        }
        return 0;
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libOpenGL.so.0"];
    }
}
