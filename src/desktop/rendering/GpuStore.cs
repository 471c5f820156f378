namespace Falvane.Desktop;

/// <summary>Keeps the GPU's copy of each asset that has been drawn, until it is spent.</summary>
public abstract class GpuStore<TKey, TCopy>(Gpu gpu) where TKey : class where TCopy : class
{
    private const int FramesBetweenSweeps = 8;

    private readonly Dictionary<TKey, (TCopy Copy, long Used)> copies = new(ReferenceEqualityComparer.Instance);
    private Func<TKey, long, bool>? isSpent;

    protected Gpu Gpu { get; } = gpu;

    /// <summary>The copies held.</summary>
    public int Count => copies.Count;

    /// <summary>The frame that last drew the asset, or null when no copy of it is held.</summary>
    public long? LastDrawn(TKey key) => copies.TryGetValue(key, out var entry) ? entry.Used : null;

    /// <summary>Lets go of the copy of one asset, if one is held.</summary>
    public void LetGo(TKey key)
    {
        if (copies.Remove(key, out var entry)) Release(key, entry.Copy);
    }

    public void ReleaseUnused()
    {
        if (Gpu.Frame % FramesBetweenSweeps == 0) ReleaseAll(isSpent ??= IsSpent);
    }

    /// <param name="chosen">Is given each asset and the number of frames since it was drawn.</param>
    protected void ReleaseAll(Func<TKey, long, bool> chosen)
    {
        foreach (var (key, (copy, used)) in copies)
        {
            if (!chosen(key, Gpu.Frame - used)) continue;
            Release(key, copy);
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

    protected abstract bool IsSpent(TKey key, long idleFrames);

    protected abstract void Release(TKey key, TCopy copy);
}
