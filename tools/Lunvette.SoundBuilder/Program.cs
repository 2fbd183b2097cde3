/*
 * Renders each catalogue entry, writes it as WAV or mp3, checks it, and then writes one table per
 * kind of sound. Problems found by the checks are gathered and reported at the end, so they stop
 * neither the files nor the tables, but they make the exit code 1.
 */
using Lunvette.ToolSupport;
using Lunvette.SoundBuilder.Output;
using Lunvette.SoundBuilder.Sounds;
using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder;

/// <summary>
/// Synthesises every music loop, sound effect and UI sound of the game, writes them below the
/// content folder at their asset paths, and writes the Music, Sound and UISound tables.
/// Usage: Lunvette.SoundBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    private const double TargetPeak = 0.8;

    public static int Main(string[] args)
    {
        try
        {
            string content = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content");
            // ToList runs the lazy query here, so the sound files are all written before the first
            // table.
            var failures = SoundCatalog.All.SelectMany(entry => Build(entry, content)).ToList();
            foreach (var table in Enum.GetValues<SoundTable>())
            {
                string path = Path.Combine(content, TableWriter.PathOf(table));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, TableWriter.Text(table, SoundCatalog.All));
            }

            failures.ForEach(Console.Error.WriteLine);
            return failures.Count == 0 ? 0 : 1;
        }
        catch (InvalidOperationException e)
        {
            // A missing or failing lame arrives here and ends the run at that entry, before any
            // table is written.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static IEnumerable<string> Build(SoundEntry entry, string content)
    {
        var sound = entry.Build();
        if (entry.IsLoop)
        {
            sound = Mp3Loop.EncoderInput(sound);
        }

        // Levelling comes after the loop is cut and faded, so the peak is measured on the samples
        // that get written.
        sound.NormalizePeak(TargetPeak);
        var problems = SoundCheck.Problems(sound).Select(p => $"{entry.AssetPath}: {p}").ToList();
        string path = Path.Combine(content, entry.AssetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Write(entry, sound, path);
        Console.WriteLine($"{entry.Id,5}  {entry.AssetPath,-44} {sound.Seconds,5:0.00} s  RMS {SoundCheck.Decibels(sound.Rms()),-10} {new FileInfo(path).Length / 1024.0,6:0.0} KB");
        return problems;
    }

    private static void Write(SoundEntry entry, AudioBuffer sound, string path)
    {
        if (!entry.IsMp3)
        {
            WavWriter.Write(path, sound);
            return;
        }

        // lame reads a file, so mp3 sounds pass through a temporary WAV. The process id keeps
        // simultaneous runs apart.
        string wav = Path.Combine(Path.GetTempPath(), $"lunvette-sound-{Environment.ProcessId}-{entry.AssetName}.wav");
        try
        {
            WavWriter.Write(wav, sound);
            Mp3Encoder.Encode(wav, path);
        }
        finally
        {
            // This runs even when encoding throws, and deleting a file that was never created does
            // nothing.
            File.Delete(wav);
        }
    }
}
