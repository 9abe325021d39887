namespace Velquor.Game.Progress.Nrbf;

/// <summary>The one failure of reading a progress stream: the bytes are not a progress record.</summary>
internal sealed class DamagedStreamException(string message) : Exception(message);
