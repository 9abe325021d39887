namespace Velquor.Fuzz;

/// <summary>The reader broke one of its promises on some input.</summary>
public sealed class ReaderFaultException(string message) : Exception(message);
