using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Falvane.Game;

// The decoder loads no types, so a file can do nothing but be data.
public static partial class GhostFile
{
    /// <summary>The longest flight that is recorded, in samples: three hours at one a step.</summary>
    public const int MostSamples = 3 * 60 * 60 * 50;

    // A stream laid out otherwise than the game writes it goes to the general decoder, which holds the whole graph of records
    // at many times the file's size; only a short recording may take that way.
    private const long LargestOtherLayoutBytes = 4L << 20;

    /// <summary>The longest file that the game writes, for the longest recording. Anything longer is refused unread.</summary>
    public static long LargestFileBytes => Layout.LargestFileBytes;

    /// <summary>The samples of a file, or null for a sound stream that holds something else.</summary>
    /// <exception cref="InvalidDataException">
    /// The file is damaged, could not be read to its end, or is longer than any recording.
    /// </exception>
    public static List<GhostShot>? Read(byte[] file) => Read(new MemoryStream(file, writable: false));

    /// <inheritdoc cref="Read(byte[])"/>
    /// <remarks>The stream is read from where it stands to its end, and must be able to seek.</remarks>
    public static List<GhostShot>? Read(Stream file)
    {
        long start = file.Position, length = file.Length - start;
        if (length > LargestFileBytes)
            throw new InvalidDataException($"At {length} bytes it is longer than any recorded flight.");

        try
        {
            if (ReadAsWritten(file, length) is { } samples) return samples;
            if (length > LargestOtherLayoutBytes)
            {
                throw new InvalidDataException(
                    $"It is not laid out as the game writes, and at {length} bytes too long to read otherwise.");
            }

            file.Position = start;
            var root = NrbfDecoder.Decode(file, leaveOpen: true);
            return root is ClassRecord list && IsSampleList(list) ? ReadSamples(list, length) : null;
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    // A string whose length is out of bounds is an IOException in the decoder's reader.
    private static bool IsDamage(Exception exception) => exception is SerializationException or IOException
        or ArgumentException or KeyNotFoundException or NotSupportedException
        or InvalidCastException or InvalidOperationException;

    /// <summary>
    /// Reads a file laid out exactly as <see cref="Write"/> lays it out, a record at a time, with nothing kept but the samples.
    /// Null at the first byte that differs, for the general decoder to judge.
    /// </summary>
    private static List<GhostShot>? ReadAsWritten(Stream file, long length)
    {
        var input = new Expecting(file);
        byte[] head = new byte[Layout.HeadBytes];
        if (!input.Fill(head)) return null;

        int count = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(Layout.CountAt));
        if (count < 0 || count > length / Layout.BytesPerSample) return null;
        if (!head.AsSpan().SequenceEqual(Bytes(ListHead(count)))) return null;
        for (int i = 0; i < count; i++)
            if (!input.Reference(FirstSampleId + i)) return null;

        int firstPoseId = FirstSampleId + count;
        var samples = new List<GhostShot>(count);
        for (int i = 0; i < count; i++)
        {
            if (!(i == 0 ? input.Next(Layout.FirstSample) : input.Later(FirstSampleId + i, FirstSampleId))) return null;

            var sample = new GhostShot { timeMark = input.Single() };
            if (!input.Reference(firstPoseId + 2 * i) || !input.Reference(firstPoseId + 2 * i + 1)) return null;
            foreach ((_, FlagOf flag) in Flags)
            {
                int value = input.Byte();
                if (value is not (0 or 1)) return null;
                flag(sample) = value == 1;
            }

            samples.Add(sample);
        }

        byte[] firstVector = Bytes(writer => writer.Object(firstPoseId, firstPoseId, nameof(QP_Vector3), VectorMembers));
        byte[] firstRotation =
            Bytes(writer => writer.Object(firstPoseId + 1, firstPoseId + 1, nameof(QP_Quaternion), RotationMembers));
        foreach ((int i, GhostShot sample) in samples.Index())
        {
            int id = firstPoseId + 2 * i;
            if (!(i == 0 ? input.Next(firstVector) : input.Later(id, firstPoseId))) return null;
            sample._posMark = new QP_Vector3(Finite(input.Single()), Finite(input.Single()), Finite(input.Single()));

            if (!(i == 0 ? input.Next(firstRotation) : input.Later(id + 1, firstPoseId + 1))) return null;
            sample._rotMark =
                new QP_Quaternion(Finite(input.Single()), Finite(input.Single()), Finite(input.Single()), Finite(input.Single()));
        }

        return input.Byte() == (int)Record.MessageEnd && input.Byte() == Expecting.End ? samples : null;
    }

    private static bool IsSampleList(ClassRecord root) =>
        root.TypeName is { IsConstructedGenericType: true } type && type.GetGenericTypeDefinition().FullName == ListClass
        && type.GetGenericArguments() is [{ FullName: nameof(GhostShot) }];

    private static List<GhostShot> ReadSamples(ClassRecord list, long fileLength)
    {
        // A few bytes can declare billions of empty elements.
        if (list.GetArrayRecord(Items) is not SZArrayRecord<SerializationRecord> items || items.Length > fileLength)
        {
            throw new InvalidDataException("Its array of samples is missing, or longer than the file.");
        }

        int size = list.GetInt32(Size);
        if (size < 0 || size > items.Length)
        {
            throw new InvalidDataException($"It counts {size} samples in an array of {items.Length}.");
        }

        return [.. items.GetArray().Take(size).Select(ReadSample)];
    }

    private static GhostShot ReadSample(SerializationRecord? item)
    {
        if (item is not ClassRecord { TypeName.FullName: nameof(GhostShot) } record)
        {
            throw new InvalidDataException("A sample is missing.");
        }

        var sample = new GhostShot { timeMark = record.GetSingle(nameof(GhostShot.timeMark)) };
        if (record.GetClassRecord(nameof(GhostShot._posMark)) is { } at)
        {
            sample._posMark = new QP_Vector3(Finite(at, "x"), Finite(at, "y"), Finite(at, "z"));
        }

        if (record.GetClassRecord(nameof(GhostShot._rotMark)) is { } turn)
        {
            sample._rotMark = new QP_Quaternion(Finite(turn, "w"), Finite(turn, "x"), Finite(turn, "y"), Finite(turn, "z"));
        }

        foreach ((string name, FlagOf flag) in Flags) flag(sample) = record.GetBoolean(name);
        return sample;
    }

    private static float Finite(ClassRecord pose, string member) => Finite(pose.GetSingle(member));

    private static float Finite(float value) => float.IsFinite(value)
        ? value
        : throw new InvalidDataException("A sample's pose is not a finite number.");

    private static Action<Writer> ListHead(int count) => writer =>
    {
        writer.Header();
        writer.ListHead(count);
    };

    private static Action<Writer> Samples(int count) =>
        writer => Write(writer.BaseStream, [.. Enumerable.Range(0, count).Select(_ => new GhostShot())]);

    private static byte[] Bytes(Action<Writer> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new Writer(stream)) write(writer);
        return stream.ToArray();
    }

    /// <summary>Measures of the layout, taken from the writer itself.</summary>
    private static class Layout
    {
        public static readonly int HeadBytes = Bytes(ListHead(0)).Length;

        // Where the list's count lies: the first byte at which the heads of lists of different lengths differ.
        public static readonly int CountAt = Bytes(ListHead(0)).AsSpan().CommonPrefixLength(Bytes(ListHead(1)));

        public static readonly int BytesPerSample = Bytes(Samples(2)).Length - Bytes(Samples(1)).Length;

        public static readonly byte[] FirstSample =
            Bytes(writer => writer.Object(FirstSampleId, FirstSampleId, nameof(GhostShot), SampleMembers));

        public static readonly long LargestFileBytes = Bytes(Samples(1)).Length + (long)(MostSamples - 1) * BytesPerSample;
    }

    /// <summary>Reads a stream in the order it was written, comparing what must be as expected.</summary>
    private sealed class Expecting(Stream stream)
    {
        public const int End = -1;

        private readonly BufferedStream input = new(stream, 1 << 16);
        private readonly byte[] scratch = new byte[4096];

        public bool Fill(Span<byte> buffer) =>
            input.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

        public bool Next(byte[] expected)
        {
            var read = expected.Length <= scratch.Length ? scratch.AsSpan(0, expected.Length) : new byte[expected.Length];
            return Fill(read) && read.SequenceEqual(expected);
        }

        public bool Reference(int id) => Byte() == (int)Record.MemberReference && Int32() == id;

        public bool Later(int id, int firstOfClass) =>
            Byte() == (int)Record.ClassWithId && Int32() == id && Int32() == firstOfClass;

        public int Byte() => input.ReadByte();

        public int Int32()
        {
            Span<byte> value = stackalloc byte[sizeof(int)];
            return Fill(value) ? BinaryPrimitives.ReadInt32LittleEndian(value) : int.MinValue;
        }

        public float Single()
        {
            Span<byte> value = stackalloc byte[sizeof(float)];
            input.ReadExactly(value);
            return BinaryPrimitives.ReadSingleLittleEndian(value);
        }
    }
}
