/*
 * Checks that GhostFile writes recordings as a .NET binary-format stream, reads them back, and
 * turns down damaged ones with InvalidDataException. Sample derives every value from an index,
 * FileOf writes that many samples to bytes, and With overwrites four bytes to make a file lie
 * about itself. The platform's NrbfDecoder serves as an independent judge of the layout. Several
 * tests also bound the memory that reading allocates, so that a false length in a file cannot cost
 * much.
 */
using System.Formats.Nrbf;

namespace Falvane.Tests;

public sealed class GhostFileTests
{
    // Where the count of the list and the length of its array lie in a file.
    private const int SizeOffset = 271, ArrayLengthOffset = 289;

    /// <summary>
    /// From 1 to 50 samples the file grows by 4263 bytes, 87 for each of the 49 added: 5 for the
    /// reference in the array, 36 for the sample, 21 for its position and 25 for its rotation. The
    /// first sample costs 353, as it also brings the descriptions of its classes.
    /// </summary>
    [Theory]
    [InlineData(0, 309)]
    [InlineData(1, 662)]
    [InlineData(50, 4925)]
    public void A_file_is_as_long_as_its_layout_says_and_reads_back(int count, int bytes)
    {
        byte[] file = FileOf(count);

        Assert.Equal(bytes, file.Length);
        Assert.Equivalent(Samples(count), GhostFile.Read(file), strict: true);
    }

    [Fact]
    public void The_standard_decoder_finds_the_classes_ids_and_members_in_order()
    {
        // Reading with another decoder finds mistakes that GhostFile would make alike in writing
        // and reading, and so miss in a round trip.
        var list = NrbfDecoder.DecodeClassRecord(new MemoryStream(FileOf(3)));
        var second = (ClassRecord)((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray()[1]!;
        var rotation = second.GetClassRecord("_rotMark")!;

        Assert.Equal(
            "System.Collections.Generic.List`1"
            + "[[GhostShot, Assembly-Velmont, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]",
            list.TypeName.FullName);
        Assert.Equal((3, 0), (list.GetInt32("_size"), list.GetInt32("_version")));
        Assert.Equal(
            "timeMark _posMark _rotMark afb vtol stol norm gearOn airbrake smokeGear "
            + "wingTrails bladeRotate hook refuel sweepWings foldWings",
            string.Join(' ', second.MemberNames));
        // The second sample has index 1: its time is 20 * 1, its z is -2 * 1, and hook is set
        // because 1 is odd.
        Assert.Equal((20f, true, false), (second.GetSingle("timeMark"), second.GetBoolean("hook"), second.GetBoolean("refuel")));
        Assert.Equal(-2f, second.GetClassRecord("_posMark")!.GetSingle("z"));
        // The file puts w first, while the Quaternion constructor takes it last.
        Assert.Equal(["w", "x", "y", "z"], rotation.MemberNames);
        Assert.Equal([0.8f, 0.2f, 0.4f, 0.4f], rotation.MemberNames.Select(rotation.GetSingle));
    }

    [Fact]
    public void A_well_formed_stream_that_lies_is_refused()
    {
        // The last byte closes the stream, so it is cut off, a run of nulls is appended and the
        // closing byte is put back.
        byte[] billions = [.. FileOf(0)[..^1], 14, .. BitConverter.GetBytes(2_000_000_000), 11];
        byte[] nullSample = [.. FileOf(0)[..^1], 10, 11];
        using var notFinite = new MemoryStream();
        GhostFile.Write(notFinite, [new GhostShot { posMark = new Vector3(float.NaN) }]);
        // With changes the array it is given, so nullSample is copied here to stay unchanged for
        // the last assertion. The lies are a negative count, a count above the samples written, a
        // vast array, a null counted as a sample, and a position that is not a number.
        byte[][] files =
        [
            With(FileOf(3), SizeOffset, -1),
            With(FileOf(3), SizeOffset, 4),
            With(billions, ArrayLengthOffset, 2_000_000_000),
            With(With([.. nullSample], ArrayLengthOffset, 1), SizeOffset, 1),
            notFinite.ToArray(),
        ];

        Assert.All(files, file =>
        {
            // Must succeed, which shows that the stream is well formed and that the refusal comes
            // from GhostFile's own checks.
            NrbfDecoder.Decode(new MemoryStream(file));
            Assert.Throws<InvalidDataException>(() => GhostFile.Read(file));
        });
        // A count below the array's length is valid: what lies beyond it is ignored, even a null.
        Assert.Equal(2, GhostFile.Read(With(FileOf(3), SizeOffset, 2))!.Count);
        Assert.Empty(GhostFile.Read(With(nullSample, ArrayLengthOffset, 1))!);
    }

    [Fact]
    public void A_sample_without_a_position_or_rotation_plays_at_the_origin_unturned()
    {
        // In a one-sample file the position is object 5 and the rotation object 6; a null takes a reference's place.
        static GhostShot Without(int pose)
        {
            // A reference is five bytes, a marker and the object's number, while the null that
            // replaces it is one, so the file becomes four bytes shorter.
            byte[] file = FileOf(1), reference = [9, .. BitConverter.GetBytes(pose)];
            int at = file.AsSpan().IndexOf(reference);
            return Assert.Single(GhostFile.Read([.. file[..at], 10, .. file[(at + reference.Length)..]])!);
        }

        var (noPosition, noRotation) = (Without(5), Without(6));

        Assert.Equal((Vector3.Zero, new Quaternion(0.2f, 0.4f, 0.4f, 0.8f)), (noPosition.posMark, noPosition.rotMark));
        Assert.Equal((new Vector3(0, 7, 0), Quaternion.Identity), (noRotation.posMark, noRotation.rotMark));
    }

    [Fact]
    public void No_cut_or_corruption_does_worse_than_fail_the_load()
    {
        byte[] sound = FileOf(4);
        // Every length short of the whole must fail, even when nothing but the closing byte is
        // missing.
        for (int length = 0; length < sound.Length; length++)
            Assert.Throws<InvalidDataException>(() => GhostFile.Read(sound[..length]));

        // The fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var random = new Random(1);
        for (int round = 0; round < 20_000; round++)
        {
            byte[] file = [.. sound];
            // One to three bytes change. A change may write the value already there or touch plain
            // data, so a successful read is accepted too.
            for (int changes = 1 + random.Next(3); changes > 0; changes--)
                file[random.Next(file.Length)] = (byte)random.Next(256);

            // This counter adds up the thread's allocations and does not fall at a collection, so
            // the difference also shows memory already released.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Exception? failure = Record.Exception(() => GhostFile.Read(file));
            Assert.True(failure is null or InvalidDataException, failure?.ToString());
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
        }
    }

    [Fact]
    public void A_two_hour_recording_is_read_in_little_more_memory_than_its_samples_take()
    {
        // Two hours at 50 samples a second make 360,000 samples, or about 31 MB at 87 bytes each.
        // The limit of 100,000,000 bytes below leaves some 277 for each.
        const int TwoHours = 2 * 60 * 60 * 50;
        string path = Path.GetTempFileName();
        try
        {
            using (var file = File.Create(path)) GhostFile.Write(file, Samples(TwoHours));

            // Taken after the writing, so that the samples made for it are not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            using var read = File.OpenRead(path);
            var samples = GhostFile.Read(read)!;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(TwoHours, samples.Count);
            Assert.Equivalent(Sample(TwoHours - 1), samples[^1], strict: true);
            Assert.InRange(allocated, 0, 100_000_000);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_file_longer_than_any_recording_is_refused_unread(int samples)
    {
        // Sparse, so that it takes no room: zeros, or zeros after a sound recording.
        string path = Path.GetTempFileName();
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite);
            file.Write(samples == 0 ? [] : FileOf(samples));
            // One byte over the limit. The case with five samples shows that a valid beginning
            // does not help.
            file.SetLength(GhostFile.LargestFileBytes + 1);
            // Writing moved the position; from 0, the last assertion can show that the refusal
            // came before anything was read.
            file.Position = 0;

            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<InvalidDataException>(() => GhostFile.Read(file));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
            Assert.Equal(0, file.Position);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_string_of_an_impossible_length_is_damage_like_any_other()
    {
        // The library's name is the first string: its length becomes -1 in seven-bit groups.
        byte[] sound = FileOf(1);
        // The byte before the name holds its length, which takes one byte as the full name is
        // shorter than 128.
        int at = sound.AsSpan().IndexOf("Assembly-Velmont"u8) - 1;
        // Four groups of seven set bits and a last one of four make 32 set bits, which is -1 as an
        // int.
        byte[] file = [.. sound[..at], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. sound[(at + 1)..]];

        Assert.Throws<InvalidDataException>(() => GhostFile.Read(file));
    }

    private static GhostShot[] Samples(int count) => [.. Enumerable.Range(0, count).Select(Sample)];

    /// <summary>
    /// The values differ from field to field so that a mix-up shows: afb and hook are opposites,
    /// and foldWings follows threes. The rotation has length 1, since 0.04 + 0.16 + 0.16 + 0.64 =
    /// 1.
    /// </summary>
    private static GhostShot Sample(int i) => new()
    {
        timeMark = 20 * i,
        posMark = new Vector3(i, 7, -2 * i),
        rotMark = new Quaternion(0.2f, 0.4f, 0.4f, 0.8f),
        afb = i % 2 == 0,
        hook = i % 2 == 1,
        foldWings = i % 3 == 0,
    };

    private static byte[] FileOf(int count)
    {
        using var stream = new MemoryStream();
        GhostFile.Write(stream, Samples(count));
        return stream.ToArray();
    }

    /// <summary>
    /// Writes into the caller's array and returns that same array, so calls can be nested; pass a
    /// copy if the bytes are needed again.
    /// </summary>
    private static byte[] With(byte[] file, int offset, int value)
    {
        BitConverter.TryWriteBytes(file.AsSpan(offset), value);
        return file;
    }
}
