using System.Runtime;
using SirenRider.Engine.Hosting;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// Has the runtime note in the data directory which methods a run compiles as it starts, and compile those on spare
/// cores at the next start, ahead of the thread that is about to need them. The build compiles the game ahead of time,
/// but not the generic code it makes of other assemblies' types (lists and dictionaries of its own structs, the
/// command line's options): without the profile, that is compiled on the main thread, about a tenth of a second
/// before the first frame. A missing, stale or damaged file costs no more than that tenth.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>After the data directory is claimed, so a copy that is refused does not overwrite the profile of the one running.</summary>
    public static void Use(DataDirectory dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory.path);
        ProfileOptimization.StartProfile(FileName);
    }
}
