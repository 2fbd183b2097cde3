/*
 * Checks how LoadDataTable turns a name into a row class and a table name, and how
 * DataTableExtension parses comma-separated fields. Name tests share the pattern of calling the
 * manager and then looking at its tables or its log; the parsing test needs no manager.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.DataTable;

namespace Lunvette.Tests.data;

public class DataTableExtensionTests
{
    private readonly DataTableManager _manager = new(".");

    [Fact]
    public void A_name_with_a_suffix_loads_the_row_class_of_its_first_piece_into_a_table_named_by_the_second()
    {
        _manager.LoadDataTable("Level_Bonus", "Assets/GameMain/DataTables/Level.txt", null);

        // "Level_Bonus" splits at the underscore into row class DRLevel and table name "Bonus".
        // The unnamed DRLevel table is a separate entry and stays absent.
        Assert.NotNull(_manager.GetDataTable<DRLevel>("Bonus"));
        Assert.False(_manager.HasDataTable<DRLevel>());
    }

    /// <summary>
    /// An empty name and one with three pieces fail on their shape. "Weather" is well formed and
    /// fails only when the class lookup finds no DRWeather.
    /// </summary>
    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("Level_Bonus_Extra", "Data table name is invalid.")]
    [InlineData("Weather", "Can not get data row type with class name 'Lunvette.DRWeather'.")]
    public void A_name_that_names_no_row_class_is_rejected(string dataTableName, string warning)
    {
        using var log = new LogCapture();

        _manager.LoadDataTable(dataTableName, "Assets/GameMain/DataTables/Level.txt", null);

        // Assert.Single also proves that the rejection logs nothing besides this warning.
        Assert.Equal((LogLevel.Warning, warning), Assert.Single(log.Lines));
        Assert.Equal(0, _manager.Count);
    }

    [Fact]
    public void Value_fields_split_at_commas()
    {
        Assert.Equal(new Vector2(1.5f, -2), DataTableExtension.ParseVector2("1.5,-2"));
        Assert.Equal(new Vector3(1, 2, 3), DataTableExtension.ParseVector3("1,2,3"));
        Assert.Equal(new Vector4(1, 2, 3, 4), DataTableExtension.ParseVector4("1,2,3,4"));
        Assert.Equal(new Quaternion(0, 0, 0, 1), DataTableExtension.ParseQuaternion("0,0,0,1"));
        Assert.Equal(new Rect(0, 0, 640, 360), DataTableExtension.ParseRect("0,0,640,360"));
        Assert.Equal(new Color(1, 0.5f, 0, 1), DataTableExtension.ParseColor("1,0.5,0,1"));
        Assert.Equal(new Color32(255, 128, 0, 255), DataTableExtension.ParseColor32("255,128,0,255"));
        // Two pieces are too few for three components. Below, 256 is a valid number but exceeds
        // the byte range of 0 to 255, hence the different exception.
        Assert.Throws<FormatException>(() => DataTableExtension.ParseVector3("1,2"));
        Assert.Throws<OverflowException>(() => DataTableExtension.ParseColor32("256,0,0,0"));
    }
}
