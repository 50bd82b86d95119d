namespace Lautmora.Desktop.Audio;

/// <summary>Whether the machine has anything to play sound on.</summary>
internal static class SoundHardware
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // A sound server (PulseAudio, PipeWire) serves sound even without local cards.
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            if (!Directory.Exists("/dev/snd")) return false;
            return Directory.EnumerateFiles("/dev/snd", "pcmC*").Any();
        }
        catch (Exception)
        {
            return true;
        }
    }
}
