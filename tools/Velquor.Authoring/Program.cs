/*
 * Turns the command line into one authoring command and the command's result into the exit code.
 * Main matches the command name and the number of arguments together, then passes the captured
 * paths to that command's Run method or to BuildIndex. Arguments that fit no pattern end in Fail,
 * which prints the usage text.
 */
namespace Velquor.Authoring;

public static class Program
{
    private const string Usage = """
        usage: velquor-authoring COMMAND
          scramble DIR                       scramble (or unscramble) DIR/Resources/Level_n/text/k.txt in place
          build-table NODE_MODULES WORDS     build WORDS/words.tsv from the CLDR packages in NODE_MODULES and the review list
          build-levels WORDS RESOURCES [--sprites SVG] [--icons JSON] [--font FONT]
                                             write RESOURCES/Level_n from WORDS/words.tsv and WORDS/levels.txt, the
                                             pictures from the SVG sprite sheet and, for those it lacks, the Iconify
                                             JSON set (by default the ones npm installs under cldr/node_modules),
                                             else the emoji font
          build-index RESOURCES              write RESOURCES/level-index.txt, the levels' word counts and themes, from
                                             the level folders (build-levels writes it too)
          validate RESOURCES [WORDS]         check the level folders as the game reads them; with WORDS, the plan and
                                             the pictures against the colour font's drawings too
        """;

    /// <summary>
    /// The guard on build-levels parses its options, so an unknown, repeated or valueless one gives
    /// null and falls through to Fail: "--font" alone does, while no options at all gives the
    /// default sources. Command names match in exact case.
    /// </summary>
    public static int Main(string[] args) => args switch
    {
        ["scramble", var folder] => ScrambleCommand.Run(folder),
        ["build-table", var package, var words] => BuildTableCommand.Run(package, words),
        ["build-levels", var words, var resources, .. var options] when PictureSources.Parse(options) is { } sources
            => BuildLevelsCommand.Run(words, resources, sources),
        ["build-index", var resources] => BuildIndex(resources),
        ["validate", var resources] => ValidateCommand.Run(resources),
        ["validate", var resources, var words] => ValidateCommand.Run(resources, words),
        _ => Fail(),
    };

    private static int BuildIndex(string resources)
    {
        // An exception here leaves through Main, so 0 is returned only after Write has finished.
        LevelIndexFile.Write(resources);
        return 0;
    }

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
