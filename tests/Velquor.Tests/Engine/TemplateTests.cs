/*
 * Checks what Templates.Instantiate carries over when it copies a node tree into a container.
 * References to nodes and components inside the template must lead to their counterparts in the
 * copy, and those to outside nodes stay as they are. Collections are copied so that a change to
 * one side does not reach the other, except for a read-only one, which may be shared. The private
 * record components supply the kinds of member to be copied.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class TemplateTests
{
    private sealed class TileRecord : Component
    {
        public GameObject? Self { get; set; }

        public GameObject? Border { get; set; }

        public Label? Text { get; set; }

        public GameObject? Board { get; set; }

        public List<GameObject> Parts { get; set; } = [];

        public Component[] Widgets { get; set; } = [];
    }

    /// <summary>Its base holds a list of its own, out of the kind's sight.</summary>
    private class Tally : Component
    {
        /// <summary>
        /// Private to the base class, so reflection on WordRecord alone does not list it; a copy
        /// must have its own list here all the same.
        /// </summary>
        private readonly List<int> marks = [];

        public List<int> Marks => marks;
    }

    private sealed class WordRecord : Tally
    {
        public List<string> Words { get; set; } = [];

        /// <summary>
        /// Has no setter, and its values are nodes, so a copy needs both a dictionary of its own
        /// and values moved to its own nodes.
        /// </summary>
        public Dictionary<string, GameObject> Parts { get; } = [];

        public int[] Scores = [];
    }

    /// <summary>
    /// A new instance has null in Words, which leaves a copy no list of its own to fill, while
    /// Fixed can hold a read-only wrapper.
    /// </summary>
    private sealed class Unkept : Component
    {
        public List<string>? Words { get; set; }

        public IReadOnlyList<string> Fixed { get; set; } = [];
    }

    [Fact]
    public void A_copy_changes_its_own_collections_and_not_the_templates()
    {
        var tile = new GameObject("Tile");
        var border = new GameObject("Border", tile);
        var record = tile.AddComponent(new WordRecord { Words = ["chat", "chien"], Scores = [1, 2] });
        record.Parts["border"] = border;
        record.Marks.Add(7);

        // The four changes below touch a list, a dictionary, an array and the base's list on the
        // copy; the template's values are then checked one by one.
        var copy = Templates.Instantiate(tile, new GameObject("Board")).GetComponent<WordRecord>()!;
        copy.Words.Add("cochon");
        copy.Parts["other"] = copy.GameObject;
        copy.Scores[0] = 9;
        copy.Marks.Clear();

        Assert.Equal(["chat", "chien", "cochon"], copy.Words);
        Assert.Same(copy.GameObject.Find("Border"), copy.Parts["border"]);
        Assert.Equal(["chat", "chien"], record.Words);
        Assert.Equal(["border"], record.Parts.Keys);
        Assert.Same(border, record.Parts["border"]);
        Assert.Equal([1, 2], record.Scores);
        Assert.Equal([7], record.Marks);
    }

    [Fact]
    public void A_collection_the_kind_makes_none_of_is_shared_only_when_it_cannot_change()
    {
        var tile = new GameObject("Tile");
        var unkept = tile.AddComponent(new Unkept { Fixed = new List<string> { "a" }.AsReadOnly() });

        Assert.Same(unkept.Fixed, Templates.Instantiate(tile, new GameObject("Board")).GetComponent<Unkept>()!.Fixed);

        // With a list that can change in a member that starts as null, copying refuses rather than
        // share it, and the message opens with the type and member at fault.
        unkept.Words = ["chat"];
        var fault = Assert.Throws<NotSupportedException>(() => Templates.Instantiate(tile, new GameObject("Board")));
        Assert.StartsWith("Unkept.Words:", fault.Message);
    }

    [Fact]
    public void Copy_is_the_containers_last_child_with_inner_references_moved_and_outer_ones_kept()
    {
        var board = new GameObject("Board");
        // Already in the container, so that being added last can be told from being added first.
        _ = new GameObject("First", board);
        // Has no parent, which puts the board outside the template: references to the board must
        // survive unchanged, even within a list that also holds an inner node.
        var tile = new GameObject("Tile")
        {
            LocalPosition = new Vector3(5, 6, 0),
            Size = new Vector2(100, 120),
            LocalScale = new Vector3(0.5f, 0.5f, 1),
            Alpha = 0.7f,
        };
        var border = new GameObject("Border", tile);
        border.SetActive(false);
        var text = new GameObject("Text", tile).AddComponent<Label>();
        var record = tile.AddComponent(new TileRecord
        {
            Self = tile,
            Border = border,
            Text = text,
            Board = board,
            Parts = [border, board],
            Widgets = [text],
        });

        var copy = Templates.Instantiate(tile, board);

        Assert.Equal(["First", "Tile"], board.Children.Select(c => c.Name));
        Assert.Same(copy, board.Children[^1]);
        Assert.NotSame(tile, copy);
        Assert.Equal((tile.LocalPosition, tile.Size, tile.LocalScale, tile.Alpha), (copy.LocalPosition, copy.Size, copy.LocalScale, copy.Alpha));
        Assert.False(copy.Find("Border")!.ActiveSelf);

        var moved = copy.GetComponent<TileRecord>()!;
        Assert.NotSame(record, moved);
        Assert.Same(copy, moved.Self);
        Assert.Same(copy.Find("Border"), moved.Border);
        Assert.Same(copy.Find("Text")!.GetComponent<Label>(), moved.Text);
        Assert.Same(board, moved.Board);
        Assert.Equal([copy.Find("Border")!, board], moved.Parts);
        Assert.Equal([moved.Text!], moved.Widgets);

        // Copying must leave the template alone: its references still lead to its own nodes, and
        // it has not been placed on the board itself.
        Assert.Same(tile, record.Self);
        Assert.Equal([border, board], record.Parts);
        Assert.Equal([text], record.Widgets);
        Assert.Null(tile.Parent);
    }
}
