namespace Velquor.Engine;

public sealed record TextResource(string Name, string Text);
