namespace Ostrel.Playtest;

/// <summary>The shots verb: a picture of every panel of the running game, and a list of the labels that cannot be read.</summary>
public static class Shots
{
    public static int RunVerb(string folder, CommandLine options)
    {
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(new(), typeof(Shots).Assembly);
        Language.Choose(options.Text("language") ?? "en");

        int height = options.Value("height", Screen.Height);
        using var window = new GameWindow((height * Screen.Width / Screen.Height, height), isPaced: false);

        string only = options.Text("only") ?? "";
        int pictures = 0;
        var faults = Tour.Take(
            host,
            name =>
            {
                if (!only.Split(',').Any(part => name.Contains(part, StringComparison.OrdinalIgnoreCase)))
                    return;
                // What a camera draws into a texture is shown by the drawing after.
                window.Draw();
                window.Present();
                window.SaveScreenshot(Path.Combine(folder, name + ".png"));
                pictures++;
            }
        );

        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{pictures} pictures, {faults.Count} faults");
        GameLoop.Quit();
        return faults.Count == 0 ? 0 : 1;
    }
}
