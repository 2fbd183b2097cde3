/*
 * Turns one parsed JSON value into an object of the type a field declares. Read tests the item and
 * the type in a fixed order and hands the value to a reader for that kind; arrays, lists and plain
 * objects call Read again for each element or member. The where text grows on the way down, so a
 * NodeTreeException names the exact spot as well as the file and line. References are not looked
 * up here but passed to the resolver. ValueWriter asks IsPlain and IsReference too, so a change to
 * either also affects what gets written.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Converts a JSON value into a field value: numbers, bool, string, enums (name or number), vectors
/// and quaternions as arrays, colours as "#RRGGBB[AA]" or [r, g, b, a], arrays and lists, plain objects,
/// and "@path" references to nodes of the same file.
/// </summary>
internal sealed class ValueReader(string file, IReferenceResolver resolver)
{
    /// <summary>
    /// The result is boxed and matches the declared type. where is used in messages and extended at
    /// each level: a bad third element of "points" is reported as "points[2]", and a bad member x
    /// inside it as "points[2].x".
    /// </summary>
    public object? Read(JsonItem item, Type type, string where)
    {
        if (item.Kind == JsonItemKind.Live)
        {
            // A live item already holds the finished object, so that same instance is returned,
            // not a copy, after a check that it fits the type.
            return item.Live is null || type.IsInstanceOfType(item.Live) ? item.Live : throw Fail(item, where, type.Name);
        }

        // Any reference-typed member can be empty, even one of a type no file can spell out (a font, say).
        if (item.Kind == JsonItemKind.Null && !type.IsValueType)
        {
            return null;
        }

        // An optional value is read as its underlying type, since a boxed int? is just a boxed
        // int. Null for a value type that is not optional gets past here and is refused by the
        // reader for its kind.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            return item.Kind == JsonItemKind.Null ? null : Read(item, underlying, where);
        }

        // Must come before the switch: a component class with a public parameterless constructor
        // would pass IsPlain and be created as a new object instead of being resolved to an
        // existing one.
        if (!type.IsValueType && IsReference(type))
        {
            return ReadReference(item, type, where);
        }

        // The order of the arms matters. Enums come before numbers because an enum reports the
        // type code of its underlying integer, and vectors and colours come before IsPlain, which
        // accepts structs in general.
        return type switch
        {
            _ when type == typeof(string) => item.Kind switch
            {
                JsonItemKind.String => item.Text,
                JsonItemKind.Null => null,
                _ => throw Fail(item, where, "a string"),
            },
            _ when type == typeof(bool) => item.Kind == JsonItemKind.Bool ? item.Bool : throw Fail(item, where, "true or false"),
            _ when type.IsEnum => ReadEnum(item, type, where),
            _ when IsNumber(type) => ReadNumber(item, type, where),
            _ when type == typeof(Vector2) => ToVector2(Floats(item, where, 2)),
            _ when type == typeof(Vector3) => ToVector3(Floats(item, where, 3)),
            _ when type == typeof(Vector4) => Floats(item, where, 4),
            _ when type == typeof(Quaternion) => ReadRotation(item, where),
            _ when type == typeof(Color) => ReadColor(item, where),
            _ when type == typeof(Color32) => ReadColor32(item, where),
            _ when type.IsArray => ReadArray(item, type.GetElementType()!, where),
            _ when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) => ReadList(item, type, where),
            _ when IsPlain(type) => ReadPlain(item, type, where),
            _ => throw new NodeTreeException(file, item.Line, $"{where}: values of type {type.Name} cannot be set from a file."),
        };
    }

    public Quaternion ReadRotation(JsonItem item, string where)
    {
        // The element count picks the form: three numbers are Euler angles, anything else must be
        // exactly four. Those are scaled to unit length, so [0, 0, 0, 2] becomes (0, 0, 0, 1).
        if (item.Kind == JsonItemKind.Array && item.Items.Count == 3)
        {
            return QuaternionMath.Euler(ToVector3(Floats(item, where, 3)));
        }

        var q = Floats(item, where, 4, "[x, y, z] Euler degrees or [x, y, z, w]");
        return Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
    }

    /// <summary>An array of exactly <paramref name="count"/> numbers (up to four), in the first components of a vector.</summary>
    private Vector4 Floats(JsonItem item, string where, int count, string? expected = null)
    {
        if (item.Kind != JsonItemKind.Array || item.Items.Count != count)
        {
            throw Fail(item, where, expected ?? $"an array of {count} numbers");
        }

        Span<float> values = stackalloc float[4];
        for (var i = 0; i < count; i++)
        {
            var element = item.Items[i];
            values[i] = element.Kind == JsonItemKind.Number ? (float)element.Number : throw Fail(item, where, expected ?? $"an array of {count} numbers");
        }

        // Only the first count components carry data; callers drop or replace the rest.
        return new Vector4(values[0], values[1], values[2], values[3]);
    }

    public static bool IsReference(Type type) =>
        type == typeof(GameObject) || type.IsSubclassOf(typeof(Component)) || type == typeof(Component) || type.IsInterface;

    /// <summary>
    /// Whether a converted value of <paramref name="type"/> can be set on any number of objects: it is
    /// copied into each (a struct without references) or cannot change (a string).
    /// </summary>
    public static bool IsShareable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3)
        || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Color32);

    /// <summary>
    /// ReadPlain creates the instance through Activator, hence the need for a public parameterless
    /// constructor on classes; structs can be created without one. Collections are excluded, so a
    /// dictionary is refused, not filled member by member.
    /// </summary>
    public static bool IsPlain(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type) && !type.IsPointer
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression.
    /// </summary>
    public NodeTreeException Fail(JsonItem item, string where, string expected) =>
        new(file, item.Line, $"{where}: expected {expected}, found {item.Describe()}.");

    private object? ReadReference(JsonItem item, Type type, string where)
    {
        if (item.Kind == JsonItemKind.Null)
        {
            return null;
        }

        if (item.Kind != JsonItemKind.String || !item.Text.StartsWith('@'))
        {
            throw Fail(item, where, $"a reference \"@path/below/root\" to a {type.Name}");
        }

        return resolver.Resolve(item.Text[1..], type, item);
    }

    private object ReadEnum(JsonItem item, Type type, string where)
    {
        // TryParse also accepts digits in text, so "3" and "-1" are turned away by their first
        // character. It has to run first: it fails on empty text, which keeps Text[0] in range.
        // Names must match in case.
        if (item.Kind == JsonItemKind.String && Enum.TryParse(type, item.Text, ignoreCase: false, out var named)
            && !char.IsDigit(item.Text[0]) && item.Text[0] != '-')
        {
            return named;
        }

        if (item.Kind == JsonItemKind.Number && item.Number == Math.Floor(item.Number))
        {
            var value = Enum.ToObject(type, (long)item.Number);
            // A number without a name is accepted only for a flags enum, where 5 can stand for 1
            // and 4 combined.
            if (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), false))
            {
                return value;
            }
        }

        throw Fail(item, where, $"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private object ReadNumber(JsonItem item, Type type, string where)
    {
        if (item.Kind != JsonItemKind.Number)
        {
            throw Fail(item, where, "a number");
        }

        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return Convert.ChangeType(item.Number, type, CultureInfo.InvariantCulture);
        }

        // Convert would round a fraction silently, 2.5 to 2 for an int, so it is refused first;
        // 3.0 passes.
        if (item.Number != Math.Floor(item.Number))
        {
            throw Fail(item, where, "a whole number");
        }

        // Convert checks the range: 300 for a byte overflows, and the catch turns that into a
        // message with the file and line.
        try
        {
            return Convert.ChangeType(item.Number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Fail(item, where, $"a number that fits a {type.Name}");
        }
    }

    private Color ReadColor(JsonItem item, string where)
    {
        if (item.Kind == JsonItemKind.String && Color.TryParseHtml(item.Text, out var parsed))
        {
            return parsed;
        }

        if (item.Kind == JsonItemKind.Array && item.Items.Count is 3 or 4)
        {
            var c = Floats(item, where, item.Items.Count);
            // Three numbers mean an opaque colour.
            return new Color(c.X, c.Y, c.Z, item.Items.Count == 4 ? c.W : 1f);
        }

        throw Fail(item, where, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
    }

    private Color32 ReadColor32(JsonItem item, string where)
    {
        if (item.Kind == JsonItemKind.String && Color.TryParseHtml(item.Text, out var parsed))
        {
            return (Color32)parsed;
        }

        if (item.Kind == JsonItemKind.Array && item.Items.Count is 3 or 4)
        {
            // Reading the elements as bytes makes each one a whole number from 0 to 255 and names
            // the bad one by index. [255, 128, 0] gets alpha 255.
            var c = (byte[])ReadArray(item, typeof(byte), where);
            return new Color32(c[0], c[1], c[2], c.Length == 4 ? c[3] : (byte)255);
        }

        throw Fail(item, where, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 255");
    }

    private Array ReadArray(JsonItem item, Type elementType, string where)
    {
        var items = ItemsOf(item, where);
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(Read(items[i], elementType, $"{where}[{i}]"), i);
        }

        return array;
    }

    private IList ReadList(JsonItem item, Type listType, string where)
    {
        var elementType = listType.GetGenericArguments()[0];
        var items = ItemsOf(item, where);
        // The declared type is a closed List, so the instance can be filled through IList without
        // knowing its element type at compile time.
        var list = (IList)Activator.CreateInstance(listType)!;
        for (var i = 0; i < items.Count; i++)
        {
            list.Add(Read(items[i], elementType, $"{where}[{i}]"));
        }

        return list;
    }

    private List<JsonItem> ItemsOf(JsonItem item, string where) =>
        item.Kind == JsonItemKind.Array ? item.Items : throw Fail(item, where, "an array");

    private object? ReadPlain(JsonItem item, Type type, string where)
    {
        if (item.Kind == JsonItemKind.Null && !type.IsValueType)
        {
            return null;
        }

        if (item.Kind != JsonItemKind.Object)
        {
            throw Fail(item, where, $"an object of type {type.Name}");
        }

        // Members the JSON does not mention keep what the constructor gave them. A struct stays
        // boxed in this variable so that each SetValue changes the same box; a typed local would
        // be copied on every call.
        var instance = Activator.CreateInstance(type)!;
        foreach (var (key, value) in item.Members)
        {
            // An unknown key is an error on its own line, so a misspelt name is not silently
            // ignored.
            var member = SerializedMember.Find(type, key)
                ?? throw new NodeTreeException(file, value.Line, $"{where}: {type.Name} has no public field or settable property \"{key}\".");
            member.SetValue(instance, Read(value, member.Type, $"{where}.{key}"));
        }

        return instance;
    }

    /// <summary>
    /// The range runs over the integer and floating-point codes; bool and char lie below it, so a
    /// char field is not read as a number.
    /// </summary>
    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static Vector2 ToVector2(Vector4 v) => new(v.X, v.Y);

    private static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
