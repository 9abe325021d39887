namespace Velquor.Engine;

/// <summary>A text file of the resource store; with a fault its text is empty.</summary>
public sealed record TextResource(string Name, string FilePath, string Text, TextFault Fault = TextFault.None);
