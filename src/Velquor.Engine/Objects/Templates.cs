using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velquor.Engine;

/// <summary>
/// Copies a template object tree. References that point inside the template (a tile's record
/// naming its own border, say) are moved to the matching parts of the copy; references to
/// anything outside stay as they are. A copy shares no collection with its template: an array is
/// copied, and a list or a dictionary is the one a new component of the kind makes for itself,
/// filled with the template's items. Any other collection starts as a new component has it; a
/// component that needs it filled does so in its OnCloned.
/// </summary>
public static class Templates
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    /// <summary>Copies the template and places the copy as the last child of the container, keeping its layout values.</summary>
    public static GameObject Instantiate(GameObject template, GameObject container)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        container.AddChild(copy);
        foreach (var (original, made) in map)
        {
            if (original is Component && made is Component component)
            {
                Remap(component, map);
            }
        }

        foreach (var made in map.Values)
        {
            if (made is Component component)
            {
                component.RunCloned();
                component.RunAwake();
            }
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name)
        {
            LocalPosition = source.LocalPosition,
            Size = source.Size,
            LocalScale = source.LocalScale,
            Alpha = source.Alpha,
        };
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        foreach (var component in source.Components)
        {
            var made = component.CloneFor(copy);
            map[component] = made;
            copy.AddClonedComponent(made);
        }

        foreach (var child in source.Children)
        {
            copy.AddChild(CopyTree(child, map));
        }

        return copy;
    }

    /// <summary>Moves the copy's references into the copy and gives it collections of its own.</summary>
    private static void Remap(Component component, Dictionary<object, object> map)
    {
        var type = component.GetType();
        Component? fresh = null;
        if (!CopiedFields.TryGetValue(type, out var fields))
        {
            fields = FindCopiedFields(type);
            CopiedFields.TryAdd(type, fields);
        }

        foreach (var field in fields)
        {
            switch (field.GetValue(component))
            {
                case object value when value is GameObject or Component:
                    if (map.TryGetValue(value, out var moved))
                    {
                        field.SetValue(component, moved);
                    }

                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    if (arrayCopy is object?[] items)
                    {
                        for (var i = 0; i < items.Length; i++)
                        {
                            items[i] = Moved(items[i], map);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                    break;
                case IEnumerable shared and not string:
                    fresh ??= (Component)Activator.CreateInstance(type)!;
                    field.SetValue(component, OwnCollection(shared, field.GetValue(fresh), map, field));
                    break;
            }
        }
    }

    /// <summary>The copy's own collection, made by a new component of the kind, holding what the template's holds.</summary>
    private static object OwnCollection(IEnumerable shared, object? own, Dictionary<object, object> map, FieldInfo field)
    {
        if (shared is IList { IsReadOnly: true } or IDictionary { IsReadOnly: true })
        {
            // One that cannot change may be shared.
            return shared;
        }

        switch (shared, own)
        {
            case (_, null):
            case (_, _) when ReferenceEquals(own, shared):
            case (IList, not IList { IsReadOnly: false, IsFixedSize: false }):
            case (IDictionary, not IDictionary { IsReadOnly: false, IsFixedSize: false }):
                var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                throw new NotSupportedException($"{field.DeclaringType?.Name}.{name}: a template copy needs a collection of its own to fill; give it one where it is declared");
            case (IList items, IList list):
                list.Clear();
                foreach (var item in items)
                {
                    list.Add(Moved(item, map));
                }

                break;
            case (IDictionary entries, IDictionary dictionary):
                dictionary.Clear();
                foreach (DictionaryEntry entry in entries)
                {
                    dictionary[Moved(entry.Key, map)!] = Moved(entry.Value, map);
                }

                break;
        }

        return own;
    }

    private static object? Moved(object? item, Dictionary<object, object> map) =>
        item is not null && map.TryGetValue(item, out var moved) ? moved : item;

    /// <summary>The fields that may hold a scene reference or a collection, from the kind itself up to the component base.</summary>
    private static FieldInfo[] FindCopiedFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
