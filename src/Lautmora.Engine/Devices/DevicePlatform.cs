using System.Runtime.InteropServices;

namespace Lautmora.Engine;

/// <summary>The desktop families whose conventions the device services follow.</summary>
public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
}

public static class DevicePlatforms
{
    /// <summary>The family of the running machine; anything that is neither Windows nor macOS follows the Linux (XDG) rules.</summary>
    public static DevicePlatform Current =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? DevicePlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? DevicePlatform.MacOS
        : DevicePlatform.Linux;
}
