/*
 * Tests the object tree: reordering siblings, moving a child between parents and searching for
 * components. Trees are built by passing the parent to the GameObject constructor, and the
 * one-letter names let Order show a row of children as a short string such as "cabd".
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class GameObjectTests
{
    private sealed class Marker : Component
    {
    }

    private static GameObject Row(params string[] names)
    {
        var parent = new GameObject("row");
        foreach (var name in names)
        {
            // The constructor attaches the object to its parent, so the result can be dropped.
            _ = new GameObject(name, parent);
        }

        return parent;
    }

    private static string Order(GameObject parent) => string.Concat(parent.Children.Select(c => c.Name));

    [Theory]
    [InlineData("c", 0, "cabd", 0)]
    [InlineData("b", 2, "acbd", 2)]
    [InlineData("b", 1, "abcd", 1)]
    [InlineData("a", 3, "bcda", 3)]
    [InlineData("a", 99, "bcda", 3)]
    [InlineData("d", -5, "dabc", 0)]
    public void Sibling_moves_reorder_the_children(string name, int index, string order, int landed)
    {
        var row = Row("a", "b", "c", "d");
        var moved = row.Find(name)!;

        // The index is the child's place after the move: "b" to 2 turns abcd into acbd. Values out
        // of range are clamped, so 99 lands at 3 and -5 at 0.
        moved.SetSiblingIndex(index);

        Assert.Equal(order, Order(row));
        Assert.Equal(landed, moved.SiblingIndex);
    }

    [Fact]
    public void Adding_a_child_moves_it_from_its_old_parent_to_the_end()
    {
        var left = Row("a", "b");
        var right = Row("x", "y");

        right.AddChild(left.Find("a")!);
        // "x" already belongs to this parent, so adding it again leaves it in front: the order is
        // "xya", not "yax".
        right.AddChild(right.Find("x")!);

        Assert.Equal("b", Order(left));
        Assert.Equal("xya", Order(right));
        Assert.Same(right, right.Find("a")!.Parent);
    }

    // The tree: root / a / (a1 / a11, a2), b
    [Theory]
    [InlineData("a11 b", "", "a/a1/a11")]
    [InlineData("a2 b", "", "a/a2")]
    [InlineData("a11 a", "", "a")]
    [InlineData("a11 root", "", "")]
    [InlineData("a b", "a", "a")]
    [InlineData("b", "a", null)]
    public void Component_search_is_depth_first_with_the_object_itself_first(string marked, string from, string? found)
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root);
        var a1 = new GameObject("a1", a);
        _ = new GameObject("a11", a1);
        _ = new GameObject("a2", a);
        _ = new GameObject("b", root);
        foreach (var name in marked.Split(' '))
        {
            root.SelfAndDescendants().First(o => o.Name == name).AddComponent<Marker>();
        }

        // An empty path finds the object itself, so these searches start at the root. With a11 and
        // a marked, a wins because a parent is visited before its children.
        var hit = root.Find(from)!.GetComponentInChildren<Marker>();

        Assert.Equal(found is null ? null : ("root/" + found).TrimEnd('/'), hit?.GameObject.Path);
    }
}
