/*
 * Turns catalog entries into the text of one data table and names the path it belongs to. The
 * header and the rows are built by two separate switches over the table kind, which must agree.
 */
using System.Globalization;
using Lunvette.SoundBuilder.Sounds;

namespace Lunvette.SoundBuilder.Output;

/// <summary>
/// Writes the Music, Sound and UISound data tables: '#' header lines, then one TAB-separated row per
/// entry (an empty first field, the id, a description, then the columns of the table).
/// </summary>
public static class TableWriter
{
    public static string PathOf(SoundTable table) => $"Assets/GameMain/DataTables/{table}.txt";

    public static string Text(SoundTable table, IEnumerable<SoundEntry> entries)
    {
        // Names, types and the columns in Row must keep the same count and order, or values land
        // under the wrong heading.
        var (names, types) = table switch
        {
            SoundTable.Music => ("AssetName", "string"),
            SoundTable.Sound => ("AssetName\tPriority\tLoop\tVolume\tSpatialBlend\tMaxDistance", "string\tint\tbool\tfloat\tfloat\tfloat"),
            _ => ("AssetName\tPriority\tVolume", "string\tint\tfloat"),
        };
        var lines = new List<string>
        {
            $"#\t{table} table (written by tools/Lunvette.SoundBuilder)",
            $"#\tId\t\t{names}",
            $"#\tint\t\t{types}",
        };
        // Sorting by id keeps the output independent of the order of the entries.
        lines.AddRange(entries.Where(e => e.Table == table).OrderBy(e => e.Id).Select(Row));
        return string.Join('\n', lines) + "\n";
    }

    private static string Row(SoundEntry e)
    {
        string[] columns = e.Table switch
        {
            SoundTable.Music => [e.AssetName],
            SoundTable.Sound => [e.AssetName, Number(e.Priority), e.Loop ? "True" : "False", Number(e.Volume), Number(e.SpatialBlend), Number(e.MaxDistance)],
            _ => [e.AssetName, Number(e.Priority), Number(e.Volume)],
        };
        return string.Join('\t', ["", Number(e.Id), e.Description, .. columns]);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, 0.5 and not 0,5, whatever the machine's
    /// locale.
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
