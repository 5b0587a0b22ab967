namespace Ostrel.Desktop;

internal static class Program
{
    private static int Main() => Host.FindContentFolder() is null ? 1 : 0;
}
