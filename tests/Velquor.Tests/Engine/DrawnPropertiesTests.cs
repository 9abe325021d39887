using System.Numerics;
using System.Reflection;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

/// <summary>
/// Every public settable property of every kind the renderer draws, found by reflection, is either
/// drawn (it changes its kind's look, the values the renderer draws from, and the redraw decision
/// sees the change) or named here as not drawn (it changes neither). A new property, or a new kind
/// of component, fails here until it is one or the other.
/// </summary>
public class DrawnPropertiesTests
{
    /// <summary>The kinds the renderer draws, each with the object of the test scene it is on.</summary>
    private static readonly Type[] DrawnKinds = [typeof(GameObject), typeof(Image), typeof(Label), typeof(ProgressBar), typeof(Button), typeof(Layer), typeof(ScrollArea)];

    /// <summary>Components the renderer never looks at: they move, size, sound or time what is drawn, or route keys.</summary>
    private static readonly Type[] UndrawnKinds = [typeof(AnimationPlayer), typeof(AudioPlayer), typeof(GridCell), typeof(GridLayout), typeof(KeyShortcut), typeof(ShapeRule)];

    private static readonly Dictionary<string, string> NotDrawn = new()
    {
        ["GameObject.Name"] = "names find objects",
        ["Image.BlocksPresses"] = "stops presses only",
        ["Image.PictureAtOnce"] = "when the picture's pixels are made, not what is drawn",
        ["Button.ShowsPointer"] = "reaches the drawing through the lift the host eases, not itself",
        ["Layer.Modal"] = "keeps input from the layers below, draws nothing",
        ["ScrollArea.WheelStep"] = "how far a wheel notch scrolls; the scrolled content's place is drawn",
    };

    /// <summary>Look fields that no property sets: shown and hidden by SetActive, and moved by the
    /// host as the pointer and the keys go (<see cref="ShownStateTests"/>).</summary>
    private static readonly string[] SetOtherwise = ["NodeLook.Active", "PressLook.Lift", "PressLook.Push", "PressLook.Focused", "PressLook.Glyph"];

    public static TheoryData<string> Properties => [.. PropertyNames()];

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_property_is_drawn_and_watched_or_named_as_not_drawn(string name)
    {
        using var scene = new TestScene();
        var (target, property) = scene.Resolve(name);
        var lookBefore = LookOf(target);
        Assert.True(scene.Shown.Changed(scene.Host.Layers));
        Assert.False(scene.Shown.Changed(scene.Host.Layers));

        property.SetValue(target, Changed(property.PropertyType, property.GetValue(target)));

        var drawn = !NotDrawn.ContainsKey(name);
        Assert.True(drawn == scene.Shown.Changed(scene.Host.Layers), drawn ? $"{name} is drawn but the redraw decision does not see it change" : $"{name} is named as not drawn but changes what is shown");
        // Whether a component is drawn at all is recorded beside its look; layers are drawn in their order, and have no look.
        if (lookBefore is not null && property.DeclaringType != typeof(Component))
        {
            Assert.True(drawn == !Equals(lookBefore, LookOf(target)), drawn ? $"{name} is not in the look the renderer draws from: add it, or name it as not drawn" : $"{name} is named as not drawn but is in the look");
        }
    }

    [Fact]
    public void Every_field_of_every_look_is_set_by_a_property_or_moved_by_the_host()
    {
        var set = new HashSet<string>();
        foreach (var name in PropertyNames())
        {
            using var scene = new TestScene();
            var (target, property) = scene.Resolve(name);
            if (LookOf(target) is not { } before)
            {
                continue;
            }

            property.SetValue(target, Changed(property.PropertyType, property.GetValue(target)));
            var after = LookOf(target)!;
            foreach (var field in before.GetType().GetProperties())
            {
                if (!Equals(field.GetValue(before), field.GetValue(after)))
                {
                    set.Add($"{before.GetType().Name}.{field.Name}");
                }
            }
        }

        var looks = DrawnKinds.Select(k => k.GetProperty("Look")?.PropertyType).OfType<Type>();
        var fields = looks.SelectMany(look => look.GetProperties().Select(f => $"{look.Name}.{f.Name}"));
        Assert.Empty(fields.Except(set).Except(SetOtherwise));
    }

    [Fact]
    public void Every_kind_of_component_is_drawn_or_named_as_not_drawn()
    {
        var kinds = typeof(Component).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && t.IsPublic);
        Assert.DoesNotContain(kinds, k => !DrawnKinds.Contains(k) && !UndrawnKinds.Any(u => u == k || k.IsSubclassOf(u)));
    }

    private static IEnumerable<string> PropertyNames() =>
        from kind in DrawnKinds
        from property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance)
        where property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
        select $"{kind.Name}.{property.Name}";

    private static object? LookOf(object target) => target.GetType().GetProperty("Look")?.GetValue(target);

    /// <summary>A value of the type other than the one given; a type without one here fails the test until it gets one.</summary>
    private static object Changed(Type type, object? value) => value switch
    {
        bool b => !b,
        float f => f + 1.5f,
        int i => i == 0 ? 1 : -i,
        string s => s + "x",
        Color c => c with { R = c.R > 0.5f ? 0.1f : 0.9f },
        Vector3 v => v + new Vector3(1, 2, 3),
        Vector2 v => v + new Vector2(3, 4),
        Enum e => Enum.GetValues(type).Cast<object>().First(other => !other.Equals(e)),
        null when type == typeof(Picture) => new Picture("cat", "cat.png", 64, 64),
        _ => throw new InvalidOperationException($"no changed value for a {type.Name}: give one here"),
    };

    /// <summary>A scene with one of each drawn kind, shown, on a host, and a redraw decision watching it.</summary>
    private sealed class TestScene : IDisposable
    {
        private readonly ScratchHost scratch;
        private readonly Dictionary<Type, object> targets = [];

        public TestScene()
        {
            scratch = new ScratchHost().Start(s =>
            {
                var thing = new GameObject("Thing", s.Root) { Size = new Vector2(200, 100) };
                targets[typeof(GameObject)] = thing;
                targets[typeof(Image)] = thing.AddComponent<Image>();
                targets[typeof(Label)] = thing.AddComponent(new Label { Text = "AB" });
                targets[typeof(ProgressBar)] = thing.AddComponent(new ProgressBar { Value = 0.5f });
                targets[typeof(Button)] = thing.AddComponent<Button>();
                var panel = new GameObject("Panel", s.Root) { Size = new Vector2(100, 100) };
                targets[typeof(Layer)] = panel.AddComponent(new Layer { Order = 1 });
                var scroller = new GameObject("Scroller", s.Root) { Size = new Vector2(100, 100) };
                _ = new GameObject("Content", scroller) { Size = new Vector2(100, 400) };
                targets[typeof(ScrollArea)] = scroller.AddComponent<ScrollArea>();
            });
        }

        public HeadlessHost Host => scratch.Host;

        public ShownState Shown { get; } = new();

        public (object Target, PropertyInfo Property) Resolve(string name)
        {
            var parts = name.Split('.');
            var kind = DrawnKinds.Single(k => k.Name == parts[0]);
            return (targets[kind], kind.GetProperty(parts[1])!);
        }

        public void Dispose() => scratch.Dispose();
    }
}
