using System.ComponentModel;
using System.Diagnostics;

namespace Lunvette.SoundBuilder.Output;

/// <summary>
/// Converts a WAV file to mp3 with the lame encoder: mono, constant 96 kbit/s, and without the
/// information frame (which our backend would play as a frame of silence).
/// </summary>
public static class Mp3Encoder
{
    public static void Encode(string wavPath, string mp3Path)
    {
        var start = new ProcessStartInfo("lame") { RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in new[] { "--quiet", "-m", "m", "-b", "96", "-t", "--noreplaygain", wavPath, mp3Path })
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("lame did not start.");
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("The mp3 encoder 'lame' was not found; install it (apt-get install -y lame).");
        }

        using (process)
        {
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"lame failed on '{wavPath}' with exit code {process.ExitCode}: {errors.Trim()}");
            }
        }
    }
}
