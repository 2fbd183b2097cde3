/*
 * Turns a table name into a row class by reflection, creates the table for that class and starts
 * reading its asset. A bad name or unknown class is logged and nothing is created. The separators
 * are shared with DataRowTextColumns, which cuts text rows with them. The value parsers stand
 * apart from loading: they split comma-separated text, demand an exact count and throw on bad
 * input instead of logging.
 */
using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.DataTable;

namespace Lunvette;

/// <summary>Loading of the game's tables by name, the field separators, and the text value parsers.</summary>
public static class DataTableExtension
{
    /// <summary>
    /// Holds the namespace as well as the class prefix, so moving or renaming the row classes means
    /// changing this text too.
    /// </summary>
    public const string DataRowClassPrefixName = "Lunvette.DR";

    /// <summary>
    /// Splitting keeps empty fields, so two tabs in a row still count as a column and later columns
    /// stay in place.
    /// </summary>
    public static readonly char[] DataSplitSeparators = ['\t'];

    /// <summary>
    /// Trimming removes quotes only at the ends of a field; quotes inside it stay.
    /// </summary>
    public static readonly char[] DataTrimSeparators = ['"'];

    /// <summary>
    /// Creates the table whose row class is "DR" + the table name and asks it to read the asset. The
    /// name is a table name, optionally followed by '_' and the name of this instance of the table.
    /// </summary>
    public static void LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName,
        string dataTableAssetName, object? userData) =>
        dataTableComponent.Manager.LoadDataTable(dataTableName, dataTableAssetName, userData);

    public static void LoadDataTable(this DataTableManager dataTableManager, string dataTableName,
        string dataTableAssetName, object? userData)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Log.Warning("Data table name is invalid.");
            return;
        }

        // "Level_A" gives "Level" and "A"; "Level_A_B" gives three pieces and is refused.
        var splitedNames = dataTableName.Split('_');
        if (splitedNames.Length > 2)
        {
            Log.Warning("Data table name is invalid.");
            return;
        }

        var dataRowClassName = DataRowClassPrefixName + splitedNames[0];
        // Searches only this assembly, is case-sensitive and gives null for an unknown name. The
        // check below also refuses abstract classes and those not derived from DataRowBase.
        var dataRowType = typeof(DataTableExtension).Assembly.GetType(dataRowClassName);
        if (dataRowType is null || !typeof(DataRowBase).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract)
        {
            Log.Warning("Can not get data row type with class name '{0}'.", dataRowClassName);
            return;
        }

        // Without an underscore the instance name is empty, so "Level" and "Level_A" share a row
        // class but differ in name.
        var name = splitedNames.Length > 1 ? splitedNames[1] : "";
        var dataTable = dataTableManager.CreateDataTable(dataRowType, name);
        dataTable.ReadData(dataTableAssetName, Constant.AssetPriority.DataTableAsset, userData);
    }

    public static Vector2 ParseVector2(string value)
    {
        var v = ParseFloats(value, 2);
        return new Vector2(v[0], v[1]);
    }

    public static Vector3 ParseVector3(string value)
    {
        var v = ParseFloats(value, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public static Vector4 ParseVector4(string value)
    {
        var v = ParseFloats(value, 4);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public static Quaternion ParseQuaternion(string value)
    {
        var v = ParseVector4(value);
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>x, y, width, height.</summary>
    public static Rect ParseRect(string value)
    {
        var v = ParseVector4(value);
        return new Rect(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>r, g, b, a from 0 to 1.</summary>
    public static Color ParseColor(string value) => Color.FromVector4(ParseVector4(value));

    /// <summary>r, g, b, a from 0 to 255.</summary>
    public static Color32 ParseColor32(string value)
    {
        // Spaces around a number are accepted, so "255, 128, 0, 255" parses; 256 or −1 throws
        // OverflowException and "0.5" throws FormatException.
        var v = SplitPieces(value, 4).Select(piece => byte.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
        return new Color32(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine, which matters
    /// because the comma separates values.
    /// </summary>
    private static float[] ParseFloats(string value, int count) =>
        SplitPieces(value, count).Select(piece => float.Parse(piece, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    private static string[] SplitPieces(string value, int count)
    {
        var pieces = value.Split(',');
        // The exact count lets callers index the result without checks. "1,2," passes as three
        // pieces, but its empty last piece then fails in the number parser.
        return pieces.Length == count
            ? pieces
            : throw new FormatException(string.Format(CultureInfo.InvariantCulture,
                "'{0}' has {1} comma-separated values, {2} expected.", value, pieces.Length, count));
    }
}
