namespace Ostrel.Desktop;

internal static class Program
{
    private static int Main()
    {
        Task.Run(Sprite.WarmUp);
        if (Host.FindContentFolder() is not { } content)
            return Refuse($"its content folder is missing from {AppContext.BaseDirectory}, or incomplete");
        if (!Display.IsAvailable())
            return Refuse("there is no display to open its window on");
        using var data = DataFolder.Claim();
        if (data is null)
            return Refuse("it is running already");

        using var host = new WindowHost(content, data.Path);
        host.Boot();
        host.Run();
        return 0;
    }

    internal static int Refuse(string reason)
    {
        Console.Error.WriteLine($"{Application.ProductName} cannot start: {reason}.");
        return 1;
    }
}
