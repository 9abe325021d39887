namespace Velquor.Authoring;

public static class Program
{
    private const string Usage = """
        usage: velquor-authoring COMMAND
          scramble DIR                       scramble (or unscramble) DIR/Resources/Level_n/text/k.txt in place
          build-table CLDR_PACKAGE WORDS     build WORDS/words.tsv from the CLDR annotations and the review list
          build-levels WORDS RESOURCES [FONT] write RESOURCES/Level_n from WORDS/words.tsv and WORDS/levels.txt
          validate RESOURCES                 check the level folders as the game reads them
        """;

    public static int Main(string[] args) => args switch
    {
        ["scramble", var folder] => ScrambleCommand.Run(folder),
        ["build-table", var package, var words] => BuildTableCommand.Run(package, words),
        ["build-levels", var words, var resources] => BuildLevelsCommand.Run(words, resources, BuildLevelsCommand.DefaultFont),
        ["build-levels", var words, var resources, var font] => BuildLevelsCommand.Run(words, resources, font),
        ["validate", var resources] => ValidateCommand.Run(resources),
        _ => Fail(),
    };

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
