using System.Collections;
using System.Numerics;
using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// The inverse of <see cref="ValueReader"/>: turns a field value into a JSON value. References to
/// objects of the captured tree become "@path"; nested objects are written only when they are structs
/// or [Serializable] classes. For a copy in memory (<c>forClone</c>), references outside the tree and
/// values the format does not hold are shared as they are; for a file they are left out.
/// </summary>
internal sealed class ValueWriter(IReadOnlyDictionary<GameObject, string> paths, bool forClone)
{
    private const int MaxDepth = 16;

    /// <summary>True once a reference to an object outside the tree was written as null.</summary>
    public bool LostReference { get; private set; }

    /// <summary>The JSON for <paramref name="value"/>, or null when the member should be left out.</summary>
    public JsonItem? Write(object? value, Type type, int depth = 0)
    {
        if (value is null)
        {
            return JsonItem.Null();
        }

        type = Nullable.GetUnderlyingType(type) ?? type;

        if (value is GameObject or Component)
        {
            return WriteReference(value);
        }

        return value switch
        {
            string text => JsonItem.Of(text),
            bool flag => JsonItem.Of(flag),
            Enum => JsonItem.Of(value.ToString()!),
            float number => JsonItem.OfFloat(number),
            Vector2 v => JsonItem.Numbers(v.X, v.Y),
            Vector3 v => JsonItem.Numbers(v.X, v.Y, v.Z),
            Vector4 v => JsonItem.Numbers(v.X, v.Y, v.Z, v.W),
            Quaternion q => JsonItem.Numbers(q.X, q.Y, q.Z, q.W),
            Color color => WriteColor(color),
            Color32 color => JsonItem.Of(((Color)color).ToHtml()),
            _ when Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal => JsonItem.Of(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)),
            _ => WriteComposite(value, type, depth),
        };
    }

    private JsonItem? WriteComposite(object value, Type type, int depth)
    {
        var written = depth < MaxDepth && value.GetType() == type ? WriteCollectionOrPlain(value, type, depth) : null;
        return written ?? (forClone ? JsonItem.OfLive(value) : null);
    }

    private JsonItem? WriteCollectionOrPlain(object value, Type type, int depth)
    {
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            var array = JsonItem.Array();
            foreach (var element in (IList)value)
            {
                var item = Write(element, elementType, depth + 1);
                if (item is null)
                {
                    return null;
                }

                array.Items.Add(item);
            }

            return array;
        }

        if (!IsCopyable(type))
        {
            return null;
        }

        var result = JsonItem.Object();
        foreach (var member in SerializedMember.Of(type))
        {
            var item = Write(member.GetValue(value), member.Type, depth + 1);
            if (item is not null)
            {
                result.Add(member.Name, item);
            }
        }

        return result;
    }

    /// <summary>
    /// Structs and classes marked [Serializable] are data and are written out; any other object (a
    /// manager, a mesh) is shared by a copy and left out of a file, never copied field by field.
    /// </summary>
    private static bool IsCopyable(Type type) =>
        ValueReader.IsPlain(type) && !ValueReader.IsReference(type)
        && (type.IsValueType || type.IsDefined(typeof(SerializableAttribute), inherit: false));

    private JsonItem WriteReference(object target)
    {
        var gameObject = target is Component component ? component.GameObject : (GameObject)target;
        if (paths.TryGetValue(gameObject, out var path))
        {
            return JsonItem.Of("@" + path);
        }

        if (forClone)
        {
            return JsonItem.OfLive(target);
        }

        LostReference = true;
        Log.Warning("'{0}' is outside the tree being written; the reference is written as null.", gameObject.Name);
        return JsonItem.Null();
    }

    private static JsonItem WriteColor(Color color)
    {
        var html = color.ToHtml();
        return Color.TryParseHtml(html, out var parsed) && parsed == color
            ? JsonItem.Of(html)
            : JsonItem.Numbers(color.R, color.G, color.B, color.A);
    }
}
