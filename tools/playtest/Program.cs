namespace Ostrel.Playtest;

internal static class Program
{
    private const string Usage = """
        playtest check                  read all content and report every fault
        """;

    private static int Main(string[] arguments)
    {
        switch (arguments)
        {
            case ["check"]:
                return ContentChecks.RunVerb();
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
