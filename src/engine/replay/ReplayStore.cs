using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>The last few minutes of a recording, in memory. A part costs only while it changes.</summary>
public sealed class ReplayStore
{
    public const float KeptSeconds = 180;

    internal const int StepsToASample = 2;
    internal const float SampleSeconds = StepsToASample * Clock.Step;

    private const int KeptSamples = (int)(KeptSeconds / SampleSeconds);
    private const int SamplesBetweenTrims = 250;

    private readonly Dictionary<RecordedPart, Track> tracks = [];
    private int samples;

    public bool IsEmpty => tracks.Count == 0;

    public float Duration => IsEmpty ? 0 : (samples - 1 - FirstSample) * SampleSeconds;

    /// <summary>In bytes.</summary>
    public long MemorySize => tracks.Values.Sum(track => (long)track.Keys.Count) * (Unsafe.SizeOf<ReplayKey>() + sizeof(int));

    internal IEnumerable<RecordedPart> Parts => tracks.Keys.Where(IsPresent);

    private int FirstSample => Math.Max(0, samples - 1 - KeptSamples);

    public void Discard()
    {
        tracks.Clear();
        samples = 0;
    }

    internal void Sample(List<RecordedPart> parts)
    {
        if (parts.Count == 0) return;

        parts.RemoveAll(static part => !IsPresent(part));
        foreach (var part in parts)
        {
            if (!part.Enabled) continue;

            if (!tracks.TryGetValue(part, out Track? track)) tracks[part] = track = new Track();
            track.Add(samples, part.Read());
        }

        if (++samples % SamplesBetweenTrims == 0) Trim();
    }

    /// <summary>Puts every part as it was at a time since the start of what is kept.</summary>
    internal void Show(float seconds)
    {
        float sample = FirstSample + seconds / SampleSeconds;
        foreach ((RecordedPart part, Track track) in tracks)
            if (IsPresent(part)) track.Show(part, sample);
    }

    private static bool IsPresent(RecordedPart part) => part.Exists && part.Recorded.Exists;

    private void Trim()
    {
        foreach ((RecordedPart part, Track track) in tracks)
        {
            if (IsPresent(part)) track.ForgetBefore(FirstSample);
            else tracks.Remove(part);
        }
    }

    private sealed class Track
    {
        private readonly List<int> samples = [];

        public List<ReplayKey> Keys { get; } = [];

        public void Add(int sample, ReplayKey key)
        {
            if (Keys.Count > 0 && Keys[^1] == key) return;

            samples.Add(sample);
            Keys.Add(key);
        }

        public void Show(RecordedPart part, float sample)
        {
            // Between two keys that lie apart the part stood still, and only moved in the last sample before the second.
            int from = KeyAt((int)sample), to = Math.Min(from + 1, Keys.Count - 1);
            part.Write(Keys[from], Keys[to], Maths.Clamp01(sample - (samples[to] - 1)));
        }

        public void ForgetBefore(int sample)
        {
            int stale = KeyAt(sample);
            samples.RemoveRange(0, stale);
            Keys.RemoveRange(0, stale);
        }

        /// <summary>The last key at or before a sample, or else the first.</summary>
        private int KeyAt(int sample)
        {
            int found = samples.BinarySearch(sample);
            return found >= 0 ? found : Math.Max(0, ~found - 1);
        }
    }
}
