using System.Globalization;
using System.Reflection;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// A field named in the scene: the component of a given type name on an object and one of its fields (or a property
/// that stands for a field), instance or class-wide, public or not. The binding components look it up once and read it
/// each time they are shown.
/// </summary>
internal readonly struct NamedField
{
    private const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly object? _owner;

    private NamedField(FieldInfo? field, PropertyInfo? property, object? owner)
    {
        _field = field;
        _property = property;
        _owner = owner;
    }

    /// <summary>True when the object, the component and the field were all found.</summary>
    public bool Found => _field is not null || _property is not null;

    /// <summary>The field's type; none when it was not found.</summary>
    public Type? Type => _field?.FieldType ?? _property?.PropertyType;

    /// <summary>
    /// Looks the field up; when any part is missing, warns once for that binding (naming <paramref name="user"/>)
    /// and returns a field that is not found.
    /// </summary>
    public static NamedField Find(GameObject? target, string? script, string? variable, Component user)
    {
        var component = target is null || string.IsNullOrEmpty(script) ? null : FindComponent(target, script);
        var field = component?.GetType().GetField(variable ?? string.Empty, Any);
        if (field is not null) return new NamedField(field, null, field.IsStatic ? null : component);
        var property = component?.GetType().GetProperty(variable ?? string.Empty, Any);
        if (property is { CanRead: true } && property.GetIndexParameters().Length == 0)
            return new NamedField(null, property, property.GetMethod!.IsStatic ? null : component);
        string where = user.GameObject.Path;
        user.Runtime.Log.WarnOnce("named field:" + where,
            $"'{where}' shows the field '{script}.{variable}' of '{target?.Path ?? "(no object)"}', which does not exist; it shows nothing.");
        return default;
    }

    /// <summary>The field's current value; none when it was not found.</summary>
    public object? Read() => _field is not null ? _field.GetValue(_owner) : _property?.GetValue(_owner);

    /// <summary>The field's current value as plain text (numbers in invariant decimal); empty when not found or empty.</summary>
    public string ReadAsText() => Read() is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    private static Component? FindComponent(GameObject target, string script)
    {
        foreach (var c in target.Components)
            if (c.GetType().Name == script) return c;
        return null;
    }
}
