using System.Globalization;

namespace Lunvette.Tests.app;

/// <summary>The three sound tables against the audio files they name and the ids the game plays.</summary>
public sealed class SoundAssetsTests
{
    private static readonly string Content = Path.Combine(RepositoryRoot(), "content");

    public static TheoryData<string, string, int> Tables => new()
    {
        { "Music", "Assets/GameMain/Music/{0}.mp3", 4 },
        { "Sound", "Assets/GameMain/Sounds/{0}.mp3", 9 },
        { "UISound", "Assets/GameMain/UI/UISounds/{0}.wav", 6 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_is_well_formed_and_its_audio_file_is_there(string table, string assetFormat, int fieldCount)
    {
        var rows = Rows(table);

        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, rows.Select(r => r[1]).Distinct().Count());
        foreach (var fields in rows)
        {
            Assert.Equal(fieldCount, fields.Length);
            Assert.Equal("", fields[0]);
            Assert.True(int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _), $"{table}: id '{fields[1]}'");
            var file = new FileInfo(Path.Combine(Content, string.Format(CultureInfo.InvariantCulture, assetFormat, fields[3])));
            Assert.True(file.Exists && file.Length > 1000, $"{table} row {fields[1]}: missing or empty {file.Name}");
            Assert.True(HasAudioSignature(file), $"{table} row {fields[1]}: {file.Name} is not {file.Extension} audio");
        }
    }

    [Fact]
    public void Every_sound_the_game_plays_has_a_row()
    {
        int[] played = [1000, 1002, 1004, 1005, 1006, 1010, 1011, 1012, 1013, 1015, 1016, 1017, 1018, 1020, 1021, 1022, 1023, 1024, 1025, 1026, 1027, 1028];
        var ids = Rows("Sound").Select(r => int.Parse(r[1], CultureInfo.InvariantCulture)).ToHashSet();

        Assert.Subset(ids, played.ToHashSet());
    }

    [Fact]
    public void Sound_columns_parse_and_only_the_dance_loops()
    {
        foreach (var fields in Rows("Sound"))
        {
            Assert.True(int.TryParse(fields[4], CultureInfo.InvariantCulture, out _));
            Assert.Equal(fields[1] == "1012", bool.Parse(fields[5]));
            float volume = float.Parse(fields[6], CultureInfo.InvariantCulture);
            Assert.InRange(volume, 0.05f, 1f);
            Assert.InRange(float.Parse(fields[7], CultureInfo.InvariantCulture), 0f, 1f);
            Assert.True(float.TryParse(fields[8], CultureInfo.InvariantCulture, out _));
        }
    }

    private static List<string[]> Rows(string table)
    {
        string text = File.ReadAllText(Path.Combine(Content, "Assets/GameMain/DataTables", table + ".txt"));
        Assert.EndsWith("\n", text);
        return [.. text.TrimEnd('\n').Split('\n').Where(line => !line.StartsWith('#')).Select(line => line.Split('\t'))];
    }

    private static bool HasAudioSignature(FileInfo file)
    {
        byte[] head = new byte[12];
        using (var stream = file.OpenRead())
        {
            stream.ReadExactly(head);
        }

        return file.Extension == ".wav"
            ? head[..4].SequenceEqual("RIFF"u8.ToArray()) && head[8..12].SequenceEqual("WAVE"u8.ToArray())
            : head[0] == 0xFF && (head[1] & 0xE0) == 0xE0;
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Lunvette.sln")))
        {
            dir = dir.Parent ?? throw new DirectoryNotFoundException("The repository root (Lunvette.sln) was not found.");
        }

        return dir.FullName;
    }
}
