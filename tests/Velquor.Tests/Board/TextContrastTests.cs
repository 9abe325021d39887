/*
 * Measures the contrast of letters with their background, for the labels of four scenes and for a
 * selected tile. The scene test pairs a label with the fill that Fill finds by walking up its
 * parents, and skips labels without one; the tile test reads both colours from the tile itself.
 * Contrast.Readable is the lowest ratio that passes in both.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class TextContrastTests
{
    public static TheoryData<int> Scenes => new() { SceneIndex.Language, SceneIndex.Menu, SceneIndex.LevelSelect, SceneIndex.Game };

    /// <summary>Every label of the scene, its hidden panels' too, against the solid fill it lies on.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_reads_on_the_fill_behind_it(int scene)
    {
        using var levels = new LevelFolder().Level(0, "ABCD", "EF").Level(1, "GHIJ");
        using var test = new TestHost(levels.Root);
        test.Host.Start(scene);
        test.Host.Step(2);

        var failures = new List<string>();
        var checkedLabels = 0;
        foreach (var label in test.Host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.Components.OfType<Label>()))
        {
            if (Fill(label.GameObject) is not { } fill)
            {
                continue;
            }

            checkedLabels++;
            // Failures are gathered instead of thrown at once, so one run lists all unreadable
            // labels of the scene.
            if (Contrast.Ratio(label.Color, fill) < Contrast.Readable)
            {
                failures.Add($"{label.GameObject.Name} '{label.Text}' {label.Color} on {fill}: {Contrast.Ratio(label.Color, fill):0.00}");
            }
        }

        // Had Fill found nothing, the failure list would be empty too; the count keeps the test
        // from passing unchecked.
        Assert.True(checkedLabels > 0, "no label of the scene lies on a solid fill");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>A selected tile's letters in every selection colour the board can draw.</summary>
    [Fact]
    public void Selected_letters_read_on_every_selection_colour()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EF");
        using var game = new GameSceneDriver(levels);
        for (var colour = 0; colour < Translation.fullImCol.Length; colour++)
        {
            Translation.colind = colour;
            game.PressLetter("AB");
            var tile = game.Shown.Single(r => r.textBut?.Text == "AB");
            Assert.True(Contrast.Ratio(tile.textBut!.Color, tile.fullImage!.Color) >= Contrast.Readable, $"colour {colour}");
            // The second press takes the tile out of the selection again, so the next colour
            // starts from an unselected tile.
            game.PressLetter("AB");
        }
    }

    /// <summary>The nearest solid fill without a picture on the label's object or above it.</summary>
    private static Color? Fill(GameObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            // An image with a picture, an outline or an alpha below 1 does not end the walk, so a
            // label on a translucent panel is measured against the solid fill further up.
            if (at.GetComponent<Image>() is { Picture: null, Outline: 0 } image && image.Color.A >= 1)
            {
                return image.Color;
            }
        }

        return null;
    }
}
