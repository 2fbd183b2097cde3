/*
 * Checks the sound tables against the audio files on disk and against the ids the game plays. Rows
 * splits a table into tab-separated fields, where field 1 is the id, field 3 the asset name and,
 * in the Sound table, field 5 the loop flag. The tests index these fields directly, so moving a
 * column in the tables means changing the numbers here.
 */
using System.Globalization;
using Lunvette.Tests.data;

namespace Lunvette.Tests.app;

/// <summary>
/// The three sound tables against the audio files they name and the ids the game plays. (Their
/// columns are read by the row classes in the shipped-tables tests.)
/// </summary>
public sealed class SoundAssetsTests
{
    public static TheoryData<string, string> Tables => new()
    {
        { "Music", "Assets/GameMain/Music/{0}.mp3" },
        { "Sound", "Assets/GameMain/Sounds/{0}.mp3" },
        { "UISound", "Assets/GameMain/UI/UISounds/{0}.wav" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_names_an_audio_file_that_is_there(string table, string assetFormat)
    {
        var rows = Rows(table);

        Assert.NotEmpty(rows);
        foreach (var fields in rows)
        {
            var file = new FileInfo(Path.Combine(ShippedContent.Root, string.Format(CultureInfo.InvariantCulture, assetFormat, fields[3])));
            // Existence is tested first because Length throws for a missing file. The size limit
            // also means that the signature check below finds the 12 bytes it must read.
            Assert.True(file.Exists && file.Length > 1000, $"{table} row {fields[1]}: missing or empty {file.Name}");
            Assert.True(HasAudioSignature(file), $"{table} row {fields[1]}: {file.Name} is not {file.Extension} audio");
        }
    }

    [Fact]
    public void Every_sound_the_game_plays_has_a_row()
    {
        int[] played = [1000, 1002, 1004, 1005, 1006, 1010, 1011, 1012, 1013, 1015, 1016, 1017, 1018, 1020, 1021, 1022, 1023, 1024, 1025, 1026, 1027, 1028];
        var ids = Rows("Sound").Select(r => int.Parse(r[1], CultureInfo.InvariantCulture)).ToHashSet();

        // The first argument is the superset: rows that are never played are allowed, a played id
        // without a row is not.
        Assert.Subset(ids, played.ToHashSet());
    }

    [Fact]
    public void Only_the_dance_music_loops_among_the_sounds()
    {
        Assert.Equal(["1012"], Rows("Sound").Where(fields => bool.Parse(fields[5])).Select(fields => fields[1]));
    }

    private static List<string[]> Rows(string table)
    {
        string text = File.ReadAllText(Path.Combine(ShippedContent.Root, "Assets/GameMain/DataTables", table + ".txt"));
        // The final newline is trimmed first, as it would otherwise yield a last row with a single
        // empty field.
        return [.. text.TrimEnd('\n').Split('\n').Where(line => !line.StartsWith('#')).Select(line => line.Split('\t'))];
    }

    private static bool HasAudioSignature(FileInfo file)
    {
        byte[] head = new byte[12];
        using (var stream = file.OpenRead())
        {
            stream.ReadExactly(head);
        }

        // A WAV file has "RIFF" in bytes 0 to 3 and "WAVE" in bytes 8 to 11, with a size between
        // them that is not compared. An MP3 must open with a frame header, whose first eleven bits
        // are set: 0xFF 0xFB passes, as 0xFB & 0xE0 is 0xE0. One that opens with an ID3 tag fails.
        return file.Extension == ".wav"
            ? head[..4].SequenceEqual("RIFF"u8.ToArray()) && head[8..12].SequenceEqual("WAVE"u8.ToArray())
            : head[0] == 0xFF && (head[1] & 0xE0) == 0xE0;
    }
}
