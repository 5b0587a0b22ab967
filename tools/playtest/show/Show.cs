namespace Ostrel.Playtest;

/// <summary>The show verb: draws one asset in the real window, so that its author can see it.</summary>
public static class Show
{
    public static int RunVerb(string name, string picture, CommandLine options)
    {
        using var host = new HeadlessHost(new(), typeof(Show).Assembly);
        int height = options.Value("height", Screen.Height);
        using var window = new GameWindow((height * Screen.Width / Screen.Height, height), isPaced: false);
        if (!Stage(name, options))
        {
            Console.Error.WriteLine($"There is no template, model or sprite folder '{name}'.");
            return 1;
        }
        host.Run(options.Value("seconds", 1f));
        window.SaveScreenshot(picture);
        host.UnexpectedLog.Distinct().Take(5).ToList().ForEach(line => Console.Error.WriteLine(line));
        return 0;
    }

    /// <summary>Puts the asset in the scene, with whatever it needs to be seen.</summary>
    private static bool Stage(string name, CommandLine options) =>
        WorldStage.TryStage(name, options)
        || CanvasStage.TryStage(name, options)
        || Assets.Find<Node>(name).OrNull()?.Clone() != null;
}
