namespace Falvane.Engine;

/// <summary>Game time. Inside a physics step, <see cref="Time"/> and <see cref="Delta"/> are the step's.</summary>
public static class Clock
{
    /// <summary>The length of a physics step in seconds.</summary>
    public const float Step = 0.02f;

    // After a hitch the game loses time rather than racing to catch up.
    private const float LongestFrameSeconds = 0.2f;

    // Covers the rounding of a float duration, so that five frames of 0.02 s do reach 0.1 s.
    private const double Tolerance = 1e-5;

    private static double stepTime, sceneStartTime;
    private static float frameDelta;
    private static bool sceneIsNew;

    /// <summary>Game seconds to a real second; 0 is a pause. A change takes effect with the next frame.</summary>
    public static float Scale { get; set => field = MathF.Max(value, 0f); } = 1f;

    public static float Time => (float)(InPhysicsStep ? stepTime : FrameTime);

    public static float Delta => InPhysicsStep ? Step : frameDelta;

    public static float UnscaledTime => (float)RealTime;

    public static float UnscaledDelta { get; private set; }

    public static float SinceSceneLoad => (float)((InPhysicsStep ? stepTime : FrameTime) - sceneStartTime);

    /// <summary>The number of frames begun so far.</summary>
    public static int Frame { get; private set; }

    public static bool InPhysicsStep { get; private set; }

    internal static double FrameTime { get; private set; }

    internal static double RealTime { get; private set; }

    /// <summary>How far the frame has got from the last physics step toward the next, 0..1.</summary>
    internal static float StepFraction => Maths.Clamp01((float)(FrameTime - stepTime) / Step);

    internal static bool HasReached(double time) => time <= FrameTime + Tolerance;

    internal static void BeginFrame(float realSeconds)
    {
        // The time spent loading is not part of the new scene.
        UnscaledDelta = sceneIsNew ? Step : Maths.Clamp(realSeconds, 0f, LongestFrameSeconds);
        sceneIsNew = false;
        frameDelta = UnscaledDelta * Scale;
        RealTime += UnscaledDelta;
        FrameTime += frameDelta;
        Frame++;
    }

    /// <summary>Enters the next physics step if one is due, and otherwise returns to frame time.</summary>
    internal static bool NextPhysicsStep()
    {
        InPhysicsStep = HasReached(stepTime + Step);
        if (InPhysicsStep) stepTime += Step;
        return InPhysicsStep;
    }

    internal static void BeginScene()
    {
        sceneStartTime = stepTime = FrameTime;
        sceneIsNew = true;
    }

    internal static void Reset()
    {
        FrameTime = RealTime = stepTime = sceneStartTime = 0d;
        (frameDelta, UnscaledDelta, Frame, Scale) = (0f, 0f, 0, 1f);
        sceneIsNew = InPhysicsStep = false;
    }
}
