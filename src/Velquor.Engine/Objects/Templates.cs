using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velquor.Engine;

/// <summary>
/// Copies a template object tree. References that point inside the template (a tile's record
/// naming its own border, say) are moved to the matching parts of the copy; references to
/// anything outside stay as they are.
/// </summary>
public static class Templates
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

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

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields.GetOrAdd(component.GetType(), FindReferenceFields))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case GameObject or Component:
                    if (map.TryGetValue(value, out var moved))
                    {
                        field.SetValue(component, moved);
                    }

                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is { } item && map.TryGetValue(item, out var movedItem))
                        {
                            arrayCopy.SetValue(movedItem, i);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                    break;
                case IList list:
                    var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                    foreach (var item in list)
                    {
                        listCopy.Add(item is not null && map.TryGetValue(item, out var movedItem) ? movedItem : item);
                    }

                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSceneReference(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    private static bool IsSceneReference(Type type)
    {
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            return true;
        }

        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element is not null && IsSceneReference(element);
    }
}
