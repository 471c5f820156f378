namespace Falvane.Harness;

/// <summary>
/// One run of the real game with no window, on a clock as fast as the machine. It starts from fresh statics and an empty data
/// folder, and any error that the game logs is thrown.
/// </summary>
public class HeadlessGame : IDisposable
{
    private static HeadlessGame? running;

    private readonly List<string> errors = [];
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("falvane-");

    public HeadlessGame(int seed = 1)
    {
        // A test that failed while setting up never disposed of its game.
        running?.End();
        running = this;

        GameStatics.Restore();
        Host.Current = new Host();
        Log.Written += Remember;
        GameLoop.Start(folder.FullName, seed);
        GameContent.Install();
    }

    /// <summary>Raised before each frame: the moment for a scripted hand to move the controls.</summary>
    public event Action? BeforeFrame;

    /// <summary>Raised after each frame: the moment to watch.</summary>
    public event Action? AfterFrame;

    public float FramesPerSecond { get; set; } = 30f;

    /// <summary>Whether each frame waits for the files being written, as if the disk kept pace with the fast clock.</summary>
    public bool WaitsForSaves { get; set; } = true;

    /// <summary>Everything logged so far, repeats aside.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>Builds a scene of one's own and enters it. Its components are created; the next frame is their first.</summary>
    public void Stage(Action<SceneDraft> build)
    {
        SceneLoader.RegisterWhole(nameof(Stage), build);
        Load(nameof(Stage));
    }

    /// <summary>Enters a scene. Its components are created; the next frame is their first.</summary>
    public void Load(string scene)
    {
        SceneLoader.Load(scene);
        Frame();
        if (Scene.Name != scene) throw new InvalidOperationException($"The scene \"{scene}\" did not load.");
    }

    public void Frame(Action? draw = null)
    {
        BeforeFrame?.Invoke();
        GameLoop.RunFrame(1f / FramesPerSecond, draw);
        if (WaitsForSaves) FileSaver.WaitForWrites();
        ThrowLoggedErrors();
        AfterFrame?.Invoke();
    }

    /// <summary>Quits and launches again with the same data folder.</summary>
    public void Relaunch(Action? whileClosed = null)
    {
        GameLoop.Stop();
        whileClosed?.Invoke();
        GameStatics.Restore();
        GameLoop.Start(folder.FullName, seed: 1);
        GameContent.Install();
    }

    /// <summary>Runs something that ought to log errors, and returns them instead of throwing.</summary>
    public List<string> ErrorsFrom(Action action)
    {
        List<string> logged = [];
        try
        {
            action();
            ThrowLoggedErrors();
        }
        catch (LoggedErrorsException exception)
        {
            logged.AddRange(exception.Errors);
        }

        return logged;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (running != this) return;
        End();
        ThrowLoggedErrors();
    }

    private void End()
    {
        running = null;
        GameLoop.Stop();
        Log.Written -= Remember;
        if (Directory.Exists(folder.FullName)) folder.Delete(recursive: true);
    }

    private void Remember(LogLevel level, string message)
    {
        Messages.Add(message);
        if (level == LogLevel.Error) errors.Add(message);
    }

    private void ThrowLoggedErrors()
    {
        if (errors.Count == 0) return;
        var exception = new LoggedErrorsException([.. errors]);
        errors.Clear();
        throw exception;
    }

    private sealed class LoggedErrorsException(string[] errors)
        : Exception($"At {Clock.SinceSceneLoad:0.00} s: {string.Join('\n', errors)}")
    {
        public string[] Errors { get; } = errors;
    }
}
