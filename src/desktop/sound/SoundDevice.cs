using Silk.NET.OpenAL;

namespace Falvane.Desktop;

/// <summary>
/// The machine's sound output, opened through OpenAL with a limiter after the mix, so that a battle never clips.
/// </summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int OutputLimiter = 0x199A, HeadRelatedFilter = 0x1992;

    private readonly ALContext contexts;
    private readonly Device* device;
    private readonly Context* context;

    private SoundDevice(ALContext contexts, Device* device, Context* context)
    {
        this.contexts = contexts;
        this.device = device;
        this.context = context;
        contexts.MakeContextCurrent(context);
        Al = AL.GetApi(soft: true);

        // The engine works out distance and pitch itself, the same with or without a device.
        Al.DistanceModel(DistanceModel.None);
    }

    public AL Al { get; }

    /// <summary>Null when the machine has no sound output.</summary>
    public static SoundDevice? Open(string? name)
    {
        ALContext contexts;
        try
        {
            contexts = ALContext.GetApi(soft: true);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DllNotFoundException)
        {
            return null;
        }

        AlsaMessages.Silence();
        var device = contexts.OpenDevice(name);
        if (device is null) return null;

        int* attributes = stackalloc int[] { OutputLimiter, 1, HeadRelatedFilter, 0, 0 };
        var context = contexts.CreateContext(device, attributes);
        if (context is not null) return new SoundDevice(contexts, device, context);

        contexts.CloseDevice(device);
        return null;
    }

    public void Dispose()
    {
        contexts.MakeContextCurrent(null);
        contexts.DestroyContext(context);
        contexts.CloseDevice(device);
    }
}
