namespace Falvane.Engine;

/// <summary>The order of a frame. A window or a test calls it with whatever time it likes.</summary>
public static class GameLoop
{
    /// <summary>Set when the game asks to end; whoever runs the loop then calls <see cref="Stop"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Begins a run of the game with an empty scene, keeping its files in the given folder.</summary>
    public static void Start(string dataFolder, int? seed = null)
    {
        QuitRequested = false;
        Clock.Reset();
        Display.Reset();
        Physics.Reset();
        Input.Reset();
        Sound.Reset();
        Ui.Reset();

        Chance.Seed(seed ?? Environment.TickCount);
        DataFolder.Use(dataFolder);
        Log.Open();
        Preferences.Load();
    }

    public static void RunFrame(float realSeconds, Action? draw = null)
    {
        Clock.BeginFrame(realSeconds);
        Scheduler.BeginFrame();
        Life.RunFirstRuns();

        Sound.Advance();
        Input.BeginFrame();
        Ui.BeginFrame();

        while (Clock.NextPhysicsStep()) RunPhysicsStep();
        Simulation.Interpolate(Clock.StepFraction);

        Run(CallList.Frame);
        Scheduler.RunDue();
        Run(CallList.LateFrame);

        Run(CallList.Overlay);
        draw?.Invoke();

        Scheduler.RunEndOfFrame();
        Destruction.RunDue();
        SceneLoader.Advance();
        Preferences.SaveWhenSettled();
        FileSaver.Advance();
    }

    public static void RequestQuit() => QuitRequested = true;

    public static void ChangeFocus(bool focused) => TellAll(component => component.OnFocusChanged(focused));

    public static void ChangeSuspension(bool suspended) => TellAll(component => component.OnSuspendChanged(suspended));

    /// <summary>Ends the run: destroys everything and saves what has changed.</summary>
    public static void Stop()
    {
        TellAll(static c => c.OnQuit());
        LeaveScene(includeKept: true);
        SceneLoader.Cancel();
        Scene.Name = "";
        FileSaver.Finish();
        Log.Close();
    }

    internal static void LeaveScene(bool includeKept)
    {
        Scene.Unload(includeKept);
        Physics.ClearScene();
        Clock.BeginScene();

        Preferences.Save();
        Log.WriteCounts();
    }

    /// <summary>One step by itself, for the benchmark. Frames run the steps that are due.</summary>
    public static void RunPhysicsStep()
    {
        Simulation.ShowTruePoses();
        if (!Physics.Frozen) Run(CallList.PhysicsStep);
        Simulation.Step();
    }

    private static void Run(CallList list)
    {
        Life.RunFirstRuns();
        list.Run();
    }

    private static void TellAll(Action<Component> callback)
    {
        foreach (var component in Scene.FindComponents<Component>()) Life.Call(component, callback);
    }
}
