namespace Velquor.Engine;

public enum LogLevel
{
    Debug,
    Error,
}
