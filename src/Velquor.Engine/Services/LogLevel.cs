namespace Velquor.Engine;

public enum LogLevel
{
    /// <summary>What the game does; on the console only when it is asked to show everything.</summary>
    Debug,

    /// <summary>The run's name and version: the one line of a quiet console besides warnings and errors.</summary>
    Info,

    /// <summary>Something the player may want to know that does not stop the game (no sound device).</summary>
    Warning,

    Error,
}
