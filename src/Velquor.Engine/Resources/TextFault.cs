namespace Velquor.Engine;

/// <summary>Why a text resource holds no text.</summary>
public enum TextFault
{
    None,

    /// <summary>A folder stands where the file should be.</summary>
    Folder,

    /// <summary>Larger than the store reads; it is not read at all.</summary>
    TooLarge,

    /// <summary>Its bytes are no UTF-8 text.</summary>
    NotText,

    /// <summary>The system refused the read.</summary>
    Unreadable,
}
