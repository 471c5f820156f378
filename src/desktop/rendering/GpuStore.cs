namespace Falvane.Desktop;

/// <summary>
/// Keeps the GPU's copy of each asset while it is being drawn, and lets go of both once it has not been for a while.
/// </summary>
public abstract class GpuStore<TKey, TCopy>(Gpu gpu, int keptFrames) where TKey : class where TCopy : class
{
    private const int FramesBetweenSweeps = 64;

    private readonly Dictionary<TKey, (TCopy Copy, long Used)> copies = new(ReferenceEqualityComparer.Instance);

    protected Gpu Gpu { get; } = gpu;

    public void ReleaseUnused()
    {
        if (Gpu.Frame % FramesBetweenSweeps != 0) return;
        foreach (var (key, (copy, used)) in copies)
        {
            if (Gpu.Frame - used < keptFrames && key is not Texture { IsRetired: true }) continue;
            Release(copy);
            copies.Remove(key);
        }
    }

    protected TCopy CopyOf(TKey key)
    {
        bool known = copies.TryGetValue(key, out var entry);
        if (!known || entry.Used != Gpu.Frame) copies[key] = entry = (known ? entry.Copy : Create(key), Gpu.Frame);
        return entry.Copy;
    }

    protected abstract TCopy Create(TKey key);

    protected abstract void Release(TCopy copy);
}
