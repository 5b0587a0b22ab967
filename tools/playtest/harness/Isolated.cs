using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Threading;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// Runs a body in a process of its own, and so with fresh statics, under a started headless host. What the body
/// captures is copied in; only its result comes back out. Two runs on one data folder are a restart. A run fails on
/// any warning or error that neither <see cref="ExpectedLog"/> nor <see cref="HeadlessOptions.Expect"/> allows, and on
/// any key of the preferences that it wrote and that <see cref="SaveMembers"/> does not claim.
/// </summary>
public static class Isolated
{
    /// <summary>The verb by which the child process is told to run a body.</summary>
    internal const string Verb = "isolated";

    /// <param name="expect">Added to the options' <see cref="HeadlessOptions.Expect"/>.</param>
    /// <param name="ownKeys">Keys of the preferences that the body itself writes, as a test of the store does, and
    /// that the game never writes: no list need claim them.</param>
    public static void Run(
        Action<HeadlessHost> body,
        HeadlessOptions? options = null,
        string[]? expect = null,
        string[]? ownKeys = null
    ) => RunInChild(body, Declaring(options, expect), ownKeys ?? []);

    /// <inheritdoc cref="Run(Action{HeadlessHost}, HeadlessOptions?, string[]?, string[]?)"/>
    public static T Run<T>(
        Func<HeadlessHost, T> body,
        HeadlessOptions? options = null,
        string[]? expect = null,
        string[]? ownKeys = null
    ) => (T)RunInChild(body, Declaring(options, expect), ownKeys ?? [])!;

    /// <summary>The child's side: the file holds the request, and is overwritten with the reply.</summary>
    internal static int RunVerb(string file)
    {
        new Thread(EndWithParent) { IsBackground = true }.Start();
        var request = (Request)Parcel.Read(file)!;
        Parcel.Write(file, Enter(request));
        return 0;
    }

    private static HeadlessOptions Declaring(HeadlessOptions? options, string[]? expect)
    {
        options ??= new();
        return expect is null ? options : options with { Expect = [.. options.Expect, .. expect] };
    }

    private static object? RunInChild(Delegate body, HeadlessOptions options, string[] ownKeys)
    {
        using var folder = new TempFolder();
        string file = folder["parcel"];
        Parcel.Write(
            file,
            new Request(body.Method.DeclaringType!, body.Method.MetadataToken, body.Target, options, ownKeys)
        );

        using var child = Process.Start(DescribeChild(body.Method.Module.Assembly, file))!;
        child.WaitForExit();
        return Parcel.Read(file) switch
        {
            Reply { Failure: null } reply => reply.Result,
            Reply reply => throw new InvalidOperationException(reply.Failure),
            _ => throw new InvalidOperationException($"The game's process ended with status {child.ExitCode}."),
        };
    }

    /// <summary>This tool, started with the dependencies of the assembly that the body lies in.</summary>
    private static ProcessStartInfo DescribeChild(Assembly owner, string file) =>
        new(
            Path.GetFullPath("../../../dotnet", RuntimeEnvironment.GetRuntimeDirectory()),
            [
                "exec",
                "--depsfile",
                Path.ChangeExtension(owner.Location, ".deps.json"),
                typeof(Isolated).Assembly.Location,
                Verb,
                file,
            ]
        )
        {
            RedirectStandardInput = true,
            // A collection that ran on in the background would disturb the count of bytes that some tests read.
            Environment = { ["DOTNET_gcConcurrent"] = "0" },
        };

    // Nothing is ever written to the child's input, which closes when the parent has gone.
    private static void EndWithParent()
    {
        using (var input = Console.OpenStandardInput())
            input.ReadByte();
        Environment.Exit(1);
    }

    /// <summary>Runs the body, and fails it as well on a log that is not clean, counting what the host's end writes.</summary>
    private static Reply Enter(Request request)
    {
        var module = request.Owner.Module;
        HeadlessHost? host = null;
        object? result;
        try
        {
            using (host = new HeadlessHost(request.Options, typeof(Isolated).Assembly, module.Assembly))
            {
                var body = module.ResolveMethod(request.MethodToken)!;
                result = body.Invoke(request.Target, BindingFlags.DoNotWrapExceptions, null, [host], null);
            }
        }
        catch (Exception exception)
        {
            string log = string.Join('\n', host?.UnexpectedLog.Distinct().Take(5) ?? []);
            return new(null, log == "" ? $"{exception}" : $"{exception}\nThe log holds:\n{log}");
        }
        // A key that the run wrote and the list does not claim fails it, whether or not a played profile reaches it.
        string?[] faults =
        [
            host.LogFault,
            SaveMembers.PreferencesFault(Preferences.WrittenKeys.Except(request.OwnKeys)),
        ];
        return new(result, faults.Any(fault => fault != null) ? string.Join('\n', faults.OfType<string>()) : null);
    }

    private sealed record Request(
        Type Owner,
        int MethodToken,
        object? Target,
        HeadlessOptions Options,
        string[] OwnKeys
    );

    private sealed record Reply(object? Result, string? Failure);
}
