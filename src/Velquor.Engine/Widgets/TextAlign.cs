/*
 * Names the alignments a Label's text can take; a new Label uses Center.
 */
namespace Velquor.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
