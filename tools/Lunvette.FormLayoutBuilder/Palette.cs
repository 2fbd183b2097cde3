/*
 * Supplies the hex colour strings that Parts and the layouts import with using static and write
 * into component fields.
 */
namespace Lunvette.FormLayoutBuilder;

/// <summary>The colours the forms share.</summary>
internal static class Palette
{
    public const string Pink = "#FF4F9A";
    public const string Purple = "#8E6CFF";
    public const string Ink = "#3A2A4D";
    public const string White = "#FFFFFF";
    public const string SoftInk = "#6B5A7B";
    /// <summary>
    /// Ink's six digits plus alpha 99, which is 153 of 255, or 60% opaque.
    /// </summary>
    public const string Shade = "#3A2A4D99";
    public const string Gold = "#FFC75A";
}
