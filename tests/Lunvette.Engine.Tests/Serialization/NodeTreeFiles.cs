/*
 * Holds the prefab and scene JSON that NodeTreeReadTests parses and compares value by value, so a
 * change here needs the matching change there.
 */
namespace Lunvette.Engine.Tests.Serialization;

/// <summary>Sample files for the node-tree tests.</summary>
internal static class NodeTreeFiles
{
    /// <summary>
    /// References are paths below the root, with "@" for the root itself, and the same path can
    /// fill a game object, transform or component field. Layers appear both as a name and as a
    /// number, and the lower-case "property" key fills Property.
    /// </summary>
    public const string FullPrefab = """
        {
          "name": "Root",
          "tag": "Player",
          "layer": "UI",
          "position": [1, 2, 3],
          "rotation": [0, 90, 0],
          "scale": [2, 2, 2],
          "components": [
            {
              "type": "SerialProbe",
              "Count": 3, "Speed": 1.5, "Precise": 0.125, "Flag": true, "Text": "hi", "Mood": "Angry",
              "Small": 255, "Maybe": 7,
              "V2": [1, 2], "V3": [1, 2, 3], "V4": [1, 2, 3, 4], "Turn": [0, 0, 90],
              "Tint": "#FF000080", "Tint32": [10, 20, 30, 40],
              "Numbers": [1, 2, 3], "Names": ["a", "b"],
              "Nested": { "Count": 4, "Label": "n", "Weights": [0.5] },
              "NestedArray": [{ "Count": 1 }, { "Count": 2 }],
              "Target": "@Arm/Hand", "Anchor": "@Arm", "Other": "@Arm/Hand", "ByInterface": "@Arm/Hand",
              "Points": ["@", "@Arm", "@Arm/Hand"],
              "property": 9
            }
          ],
          "children": [
            {
              "name": "Arm",
              "active": false,
              "children": [
                { "name": "Hand", "layer": 8, "components": [{ "type": "SerialTarget", "Value": 5, "enabled": false }] }
              ]
            }
          ]
        }
        """;

    public const string Scene = """
        {
          "roots": [
            { "name": "Track", "tag": "Finish", "children": [{ "name": "END", "position": [0, 0, 100] }] },
            { "name": "Light", "active": false, "components": [{ "type": "SerialProbe", "Count": 1, "Target": "@Track/END" }] }
          ]
        }
        """;
}
