/*
 * Holds one captured log entry, its text kept without the "error: " or "warning: " prefix.
 */
namespace Velquor.Engine;

public readonly record struct LogLine(LogLevel Level, string Text);
