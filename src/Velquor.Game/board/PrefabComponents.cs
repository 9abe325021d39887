using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The component record that every tile carries, letter and photo tiles alike.</summary>
public class PrefabComponents : Component
{
    /// <summary>The object that <see cref="Close"/> takes off the board: the tile itself.</summary>
    public GameObject? tileBut;

    /// <summary>Word index of the tile's word.</summary>
    public int index = -1;

    /// <summary>Letter tiles: position of the piece within its word, from 0; photo tiles keep -1.</summary>
    public int hintindex = -1;

    public Image? border;

    public Image? fullImage;

    public Label? textBut;

    public Label? poriadokText;

    /// <summary>Letter tile: selected.</summary>
    public bool click;

    /// <summary>The kinds a tile's <see cref="type"/> names.</summary>
    public const string LetterTile = "text", PhotoTile = "image";

    /// <summary><see cref="LetterTile"/> for a letter tile, <see cref="PhotoTile"/> for a photo tile.</summary>
    public string? type;

    /// <summary>Clip names; entry 0 is played when the tile's word is solved.</summary>
    public string[] nameAnim = [];

    /// <summary>Bound to the end of the solve clip, so a solved tile leaves the board.</summary>
    public void Close() => tileBut?.SetActive(false);
}
