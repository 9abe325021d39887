using Velquor.Fuzz;
using Velquor.Tests.Support;

namespace Velquor.Tests.Fuzz;

/// <summary>
/// The fuzz harness's promises on a fixed, seeded run: mutated copies of real save files never
/// make <c>LoadSave</c> or a scene started on them throw, a read stays within its allocation bound, and whatever the reader
/// accepts comes back equal after a write. A hang would keep this test from ending; the long
/// search for one is the fuzz command's.
/// </summary>
public class MutatedSaveFileTests
{
    private const int Copies = 50_000;

    [Fact]
    public void The_reader_survives_mutated_save_files()
    {
        var seeds = Directory.GetFiles(Path.Combine(Fixtures.RepositoryRoot, "tests", "Velquor.Fuzz", "seeds")).Order().Select(File.ReadAllBytes).ToArray();
        Assert.NotEmpty(seeds);
        var mutator = new Mutator(seeds, seed: 50);
        var folder = Soak.MemoryFolder.Create("velquor-mutate-");
        try
        {
            using var probe = new LoadSaveProbe(folder, wholeLoad: true);
            foreach (var seed in seeds)
            {
                Assert.True(probe.Read(seed));
            }

            for (var copy = 0; copy < Copies; copy++)
            {
                var bytes = mutator.Next();
                try
                {
                    probe.Read(bytes);
                }
                catch (Exception e)
                {
                    var kept = Path.Combine(Path.GetTempPath(), $"velquor-mutant-{copy}.velquor");
                    File.WriteAllBytes(kept, bytes);
                    Assert.Fail($"mutant {copy} (kept at {kept}): {e}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
