namespace Velquor.Bench;

/// <summary>One benchmark: it measures the game's work and its baseline side by side in one run and prints their ratio.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(TextWriter output);
}
