/*
 * Finds by reflection which fields and properties of a type can be set from data, and reads or
 * writes them on an instance. Discover walks the class chain once per type and the result stays in
 * a static cache, which Of and Find both go through. ValueReader uses Find to match a JSON key and
 * SetValue to store the result; ValueWriter uses Of and GetValue for the opposite direction, so
 * both sides agree on the members.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// A public field or settable property that scene and prefab files can set. For components, the members
/// of <see cref="Component"/> and <see cref="Transform"/> themselves are not included.
/// </summary>
internal sealed class SerializedMember
{
    /// <summary>
    /// The arrays held here are handed straight to callers, so they must not be modified.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, SerializedMember[]> Cache = new();

    /// <summary>
    /// Each constructor sets one of these two and leaves the other null; GetValue and SetValue rely
    /// on that.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private SerializedMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private SerializedMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public static SerializedMember[] Of(Type type) => Cache.GetOrAdd(type, Discover);

    /// <summary>The member named exactly <paramref name="name"/>, else the only one matching without case.</summary>
    public static SerializedMember? Find(Type type, string name)
    {
        var members = Of(type);
        foreach (var member in members)
        {
            if (member.Name == name)
            {
                return member;
            }
        }

        // With members Speed and speed, the key "SPEED" matches both and gives null, while "speed"
        // has already been found by the exact pass.
        var loose = Array.FindAll(members, m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
        return loose.Length == 1 ? loose[0] : null;
    }

    public object? GetValue(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }

    private static SerializedMember[] Discover(Type type)
    {
        var members = new List<SerializedMember>();
        // The walk goes from derived to base, and a stack is enumerated last pushed first, which
        // puts the base class in front.
        var chain = new Stack<Type>();
        for (var current = type; current is not null && !IsEngineBase(current); current = current.BaseType)
        {
            chain.Push(current);
        }

        // Base class members first, each class in declaration order.
        foreach (var declaring in chain)
        {
            // DeclaredOnly keeps inherited members out of each step; the chain visits the base
            // classes itself, so they would otherwise be listed again.
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in declaring.GetFields(flags))
            {
                if (!field.IsInitOnly && !field.IsLiteral)
                {
                    members.Add(new SerializedMember(field));
                }
            }

            foreach (var property in declaring.GetProperties(flags))
            {
                // Indexers are skipped because they need arguments. Both accessors must be public,
                // so a property with a private setter is left out.
                if (property.GetIndexParameters().Length == 0 && property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true)
                {
                    members.Add(new SerializedMember(property));
                }
            }
        }

        return [.. members];
    }

    private static bool IsEngineBase(Type type) => type == typeof(Component) || type == typeof(Transform) || type == typeof(object) || type == typeof(ValueType);
}
