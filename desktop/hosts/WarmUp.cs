using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ostrel.Desktop;

/// <summary>
/// Pays behind the logo for what a first use would cost in the middle of play: compiling code and shaders, and
/// reading content. Begin it as soon as the engine has started, and advance it after every frame.
/// </summary>
public sealed class WarmUp
{
    private const string LogoSprites = "sprites/startup/logo_";
    private const string IconSprite = "app_icon";

    /// <summary>The logo has been drawn after so many frames.</summary>
    private const int FramesBeforeLogo = 3;

    private static readonly TimeSpan ShareOfFrame = TimeSpan.FromMilliseconds(5);

    private readonly Task reading = InBackground(() => Preloader.ReadInBackground(LogoSprites));
    private readonly IEnumerator<ContentFile> templates = Preloader.BuildTemplates().GetEnumerator();
    private int frames;

    public WarmUp() => InBackground(CompileOurCode);

    public void Advance(GameWindow window)
    {
        if (++frames == FramesBeforeLogo)
        {
            window.Rehearse();
            window.SetIcon(Assets.Load<Sprite>(IconSprite));
        }
        // Any sooner, a template would read its models and sprites here.
#pragma warning disable RS0030 // The window's warm-up: real time and threads of its own, paying ahead what play costs.
        long start = Stopwatch.GetTimestamp();
        while (reading.IsCompleted && Stopwatch.GetElapsedTime(start) < ShareOfFrame && templates.MoveNext()) { }
    }

    private static Task InBackground(Action work) =>
        Task.Factory.StartNew(
            () => Guarded.Call(work),
            System.Threading.CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
#pragma warning restore RS0030

    /// <summary>It runs no static constructor, and costs little in a published build, which is compiled already.</summary>
    private static void CompileOurCode()
    {
        const BindingFlags Declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic;

        var methods = Types
            .All.Where(type => !type.IsSubclassOf(typeof(Delegate)))
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => method is { IsAbstract: false, ContainsGenericParameters: false });
        foreach (var method in methods)
        {
            // A virtual method is passed over until its entry point has been asked for.
            method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
