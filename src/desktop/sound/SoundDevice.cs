using Silk.NET.Core.Contexts;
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

    private SoundDevice(INativeContext library, ALContext contexts, Device* device, Context* context)
    {
        this.contexts = contexts;
        this.device = device;
        this.context = context;
        contexts.MakeContextCurrent(context);
        Al = new AL(library);

        // The engine works out distance and pitch itself, the same with or without a device.
        Al.DistanceModel(DistanceModel.None);
    }

    public AL Al { get; }

    /// <summary>
    /// The names that the sound library goes by, the one that the game carries first: Windows' is not among those that the
    /// binding looks for on its own.
    /// </summary>
    private static string[] LibraryNames =>
        OperatingSystem.IsWindows() ? ["openal.dll", "soft_oal.dll", "openal32.dll"]
        : OperatingSystem.IsMacOS() ? ["libopenal.dylib", "/System/Library/Frameworks/OpenAL.framework/OpenAL"]
        : ["libopenal.so", "libopenal.so.1"];

    /// <summary>Null when the machine has no sound output, or the sound library did not load; the log says which.</summary>
    /// <param name="libraryNames">The names to look for the sound library by; the usual ones where null.</param>
    public static SoundDevice? Open(string? name, string[]? libraryNames = null)
    {
        libraryNames ??= LibraryNames;
        INativeContext library;
        try
        {
            library = new DefaultNativeContext(libraryNames);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DllNotFoundException or BadImageFormatException)
        {
            Log.Warning($"The sound library did not load, as any of {string.Join(", ", libraryNames)}: playing in silence.");
            return null;
        }

        var contexts = new ALContext(library);
        AlsaMessages.Silence();
        var device = contexts.OpenDevice(name);
        if (device is null)
        {
            Log.Info("There is no sound device: playing in silence.");
            return null;
        }

        int* attributes = stackalloc int[] { OutputLimiter, 1, HeadRelatedFilter, 0, 0 };
        var context = contexts.CreateContext(device, attributes);
        if (context is not null) return new SoundDevice(library, contexts, device, context);

        contexts.CloseDevice(device);
        Log.Info("The sound device would not play: playing in silence.");
        return null;
    }

    public void Dispose()
    {
        contexts.MakeContextCurrent(null);
        contexts.DestroyContext(context);
        contexts.CloseDevice(device);
    }
}
