namespace Velquor.Authoring;

/// <summary>Prints a command's faults to standard error and gives its exit code.</summary>
public static class Report
{
    public static int Problems(IReadOnlyList<string> problems)
    {
        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        return problems.Count == 0 ? 0 : 1;
    }
}
