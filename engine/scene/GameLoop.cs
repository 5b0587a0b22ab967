using System.Globalization;

namespace Engine;

/// <summary>The engine's life as its host drives it, and the order of a frame.</summary>
public static class GameLoop
{
    /// <summary>
    /// How long the end waits for the saves to reach the disk: many times what they take, but not for ever on a disk
    /// that hangs.
    /// </summary>
    private static readonly TimeSpan LongestFinalSave = TimeSpan.FromSeconds(10);

    private static bool isEverySaveAnswered;

    public static void Start(HostSetup setup)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Application.Setup = setup;
        Chance.Seed(setup.Seed);
        foreach (var assembly in setup.Assemblies)
            Types.Register(assembly);
        Assets.Open(setup.ContentFolder);
        ProjectSettings.Start();
        Preferences.Open(Path.Combine(setup.DataFolder, "preferences.json"));
    }

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public static void Step(float seconds)
    {
        using var timing = Profiler.Measure(FramePhase.MainThread);
        Workers.FinishIfInLockstep();
        SaveWriter.Tell();
        Clock.BeginFrame(seconds);
        Input.BeginFrame();
        Scene.AdvanceRequests();
        Rosters.StartNewcomers();
        Pointer.Update();
        Joystick.UpdateAll();

        while (Clock.BeginFixedStep())
        {
            Rosters.Send(Callback.FixedUpdate);
            Tweens.FixedStep();
            using (Profiler.Measure(FramePhase.Physics))
                Physics.FixedStep();
            Routines.Resume(RoutinePhase.FixedStep);
        }
        Physics.AfterFixedSteps();
        Navigation.Update();

        Rosters.Send(Callback.Update);
        Invocations.RunDue();
        Routines.Resume(RoutinePhase.Update);
        Tweens.Update();
        NodePool.ReturnDue();

        Rosters.Send(Callback.LateUpdate);
        ModelRenderer.ReportVisibility();
        Guarded.Call(Layouts.Update);
        Gui.BeginPass();
        Rosters.Send(Callback.Gui);
        Routines.Resume(RoutinePhase.EndOfFrame);
        Scene.DestroyDoomed();
    }

    /// <summary>Sends the game to the background or brings it back. The host steps no frames in between.</summary>
    public static void SetSuspended(bool suspended)
    {
        if (Application.IsPaused == suspended || Application.IsQuitting)
            return;
        Application.IsPaused = Audio.Paused = suspended;
        Input.ReleaseAll();
        Scene.Broadcast(Callback.Focus);
        Scene.Broadcast(Callback.Pause);
        if (suspended)
            Preferences.Save();
    }

    /// <summary>Lets real time pass while the game is suspended, in which the saves made on its way out are told.</summary>
    public static void Idle(float seconds)
    {
        Clock.Idle(seconds);
        SaveWriter.Tell();
    }

    /// <summary>
    /// Tells the game that it is ending, flushes the preferences, and waits for the saves to be on disk. Nothing is
    /// destroyed.
    /// </summary>
    /// <returns>
    /// Whether the disk answered for every save: false when it hung, and kept some, which the player must then be
    /// told of. A later call does nothing, and gives the first one's answer.
    /// </returns>
    public static bool Quit()
    {
        if (Application.IsQuitting)
            return isEverySaveAnswered;
        Application.IsQuitting = true;
        Scene.Broadcast(Callback.Quit);
        Application.RaiseQuitting();
        Preferences.Save();
        return isEverySaveAnswered = SaveWriter.Finish(LongestFinalSave);
    }
}
