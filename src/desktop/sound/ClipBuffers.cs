using Silk.NET.OpenAL;

namespace Falvane.Desktop;

/// <summary>
/// The device's copies of clips. A clip is synthesised on a worker thread, so that its first use costs no frame.
/// </summary>
internal sealed class ClipBuffers(AL al)
{
    private readonly Dictionary<SoundClip, uint?> ready = [];
    private readonly Dictionary<SoundClip, Task<short[]>> making = [];

    /// <summary>The clips held, a clip that could not be made included.</summary>
    public int Count => ready.Count;

    /// <summary>Deletes the buffers of every clip but those that a channel is still playing.</summary>
    public void ForgetAllBut(HashSet<uint> playing)
    {
        foreach (var (clip, buffer) in ready)
        {
            if (buffer is { } held && playing.Contains(held)) continue;
            if (buffer is { } spent) al.DeleteBuffer(spent);
            ready.Remove(clip);
        }
    }

    /// <summary>The clip's buffer, or null while it is still being made.</summary>
    public uint? Of(SoundClip clip)
    {
        if (ready.TryGetValue(clip, out uint? known)) return known;
        if (!making.TryGetValue(clip, out var task)) making[clip] = task = Make(clip);
        if (!task.IsCompleted) return null;

        making.Remove(clip);
        if (task.Exception is not { } failure) return ready[clip] = Upload(task.Result);

        Log.Error($"The sound \"{clip}\" could not be made: {failure.InnerException}");
        return ready[clip] = null;
    }

    private static Task<short[]> Make(SoundClip clip) => Task.Run(() => clip.Pcm);

    private uint Upload(short[] samples)
    {
        uint buffer = al.GenBuffer();
        al.BufferData(buffer, BufferFormat.Mono16, samples, SoundClip.SampleRate);
        return buffer;
    }
}
