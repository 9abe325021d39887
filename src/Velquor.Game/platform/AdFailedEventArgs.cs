/*
 * Carries the text describing a failed load to the handlers of OnAdFailedToLoad.
 */
namespace Velquor.Game;

public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
