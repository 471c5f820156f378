using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Falvane.Game;

// The decoder loads no types, so a file can do nothing but be data.
public static partial class GhostFile
{
    /// <summary>The samples of a file, or null for a sound stream that holds something else.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static List<GhostShot>? Read(byte[] file)
    {
        try
        {
            using var stream = new MemoryStream(file);
            return NrbfDecoder.Decode(stream) is ClassRecord root && IsSampleList(root) ? ReadSamples(root, file.Length) : null;
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static bool IsDamage(Exception exception) => exception is SerializationException or EndOfStreamException
        or ArgumentException or KeyNotFoundException or NotSupportedException
        or InvalidCastException or InvalidOperationException;

    private static bool IsSampleList(ClassRecord root) =>
        root.TypeName is { IsConstructedGenericType: true } type && type.GetGenericTypeDefinition().FullName == ListClass
        && type.GetGenericArguments() is [{ FullName: nameof(GhostShot) }];

    private static List<GhostShot> ReadSamples(ClassRecord list, int fileLength)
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

    private static float Finite(ClassRecord pose, string member) => pose.GetSingle(member) is var value && float.IsFinite(value)
        ? value
        : throw new InvalidDataException("A sample's pose is not a finite number.");
}
