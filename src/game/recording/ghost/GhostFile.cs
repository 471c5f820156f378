/*
 * Lays a flight out as a graph of numbered records: the header, the list, its array of references,
 * the samples, then a position and a rotation for each sample. Write drives the nested Writer,
 * which knows the record forms, and the Member tables tell it what each class holds. Reading
 * relies on the same constants, tables and Writer to build the bytes it expects, so a change here
 * changes what the quick reader accepts. Object ids are computed from the sample count, so
 * references can be written before the objects they name.
 */
using System.Text;

namespace Falvane.Game;

/// <summary>Writes and reads a recorded flight as an MS-NRBF stream of a list of samples.</summary>
public static partial class GhostFile
{
    /// <summary>
    /// Written into the stream and compared byte for byte by ReadAsWritten. With another text,
    /// existing files would fall to the general decoder, which takes only short ones.
    /// </summary>
    private const string Library = "Assembly-Velmont, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string ListClass = "System.Collections.Generic.List`1";
    /// <summary>
    /// The names of the list's fields as the stream carries them; ReadSamples looks up the first
    /// two by name.
    /// </summary>
    private const string Items = "_items", Size = "_size", Version = "_version";
    /// <summary>
    /// Sample ids run on from FirstSampleId, so it must stay above the three fixed ids.
    /// </summary>
    private const int ListId = 1, LibraryId = 2, ArrayId = 3, FirstSampleId = 4;

    /// <summary>A sample's flags in the order of the stream.</summary>
    private static readonly (string Name, FlagOf Of)[] Flags =
    [
        (nameof(GhostShot.afb), shot => ref shot.afb),
        (nameof(GhostShot.vtol), shot => ref shot.vtol),
        (nameof(GhostShot.stol), shot => ref shot.stol),
        (nameof(GhostShot.norm), shot => ref shot.norm),
        (nameof(GhostShot.gearOn), shot => ref shot.gearOn),
        (nameof(GhostShot.airbrake), shot => ref shot.airbrake),
        (nameof(GhostShot.smokeGear), shot => ref shot.smokeGear),
        (nameof(GhostShot.wingTrails), shot => ref shot.wingTrails),
        (nameof(GhostShot.bladeRotate), shot => ref shot.bladeRotate),
        (nameof(GhostShot.hook), shot => ref shot.hook),
        (nameof(GhostShot.refuel), shot => ref shot.refuel),
        (nameof(GhostShot.sweepWings), shot => ref shot.sweepWings),
        (nameof(GhostShot.foldWings), shot => ref shot.foldWings),
    ];

    /// <summary>
    /// ListHead writes the values in this same order: the array's reference, the size, the version.
    /// </summary>
    private static readonly Member[] ListMembers =
        [new(Items, Class: nameof(GhostShot) + "[]"), new(Size, Primitive.Int32), new(Version, Primitive.Int32)];

    /// <summary>
    /// Static fields are initialised in the order of the text, so this table must stay below Flags,
    /// which it unfolds.
    /// </summary>
    private static readonly Member[] SampleMembers =
    [
        new(nameof(GhostShot.timeMark), Primitive.Single),
        new(nameof(GhostShot._posMark), Class: nameof(QP_Vector3)),
        new(nameof(GhostShot._rotMark), Class: nameof(QP_Quaternion)),
        .. Flags.Select(flag => new Member(flag.Name, Primitive.Boolean)),
    ];

    /// <summary>
    /// The kind is left to Member's default, a Single.
    /// </summary>
    private static readonly Member[] VectorMembers = [new("x"), new("y"), new("z")];
    /// <summary>
    /// W comes first, and Write and both ways of reading follow that order.
    /// </summary>
    private static readonly Member[] RotationMembers = [new("w"), .. VectorMembers];

    /// <summary>
    /// Returning a reference lets one table serve both directions: Write reads the flag through it,
    /// and the readers assign to it.
    /// </summary>
    private delegate ref bool FlagOf(GhostShot shot);

    /// <summary>
    /// The numbers are the record codes of MS-NRBF and open each record, so they cannot be
    /// renumbered.
    /// </summary>
    private enum Record : byte
    {
        Header = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryArray = 7,
        MemberReference = 9,
        MessageEnd = 11,
        BinaryLibrary = 12,
    }

    private enum MemberKind : byte
    {
        Primitive = 0,
        Class = 4,
    }

    /// <summary>
    /// Codes of the format for primitive types, written by Describe after the member kinds.
    /// </summary>
    private enum Primitive : byte
    {
        Boolean = 1,
        Int32 = 8,
        Single = 11,
    }

    /// <summary>The name of an aircraft's file in the data folder. Despite its ending it holds no text.</summary>
    public static string NameOf(string aircraft) => aircraft + ".csv";

    /// <summary>
    /// Layout also runs this method on blank samples to measure a file, so the size limits follow
    /// any change made here.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyList<GhostShot> samples)
    {
        // Disposing the writer flushes it but leaves the stream open for its owner.
        using var writer = new Writer(stream);
        writer.Header();
        writer.List(samples.Count);

        // The samples take the ids after the array's; their positions and rotations follow in turns.
        int firstPoseId = FirstSampleId + samples.Count;
        // With two samples, these take ids 4 and 5, so firstPoseId is 6: the first sample refers
        // to 6 and 7, the second to 8 and 9.
        foreach ((int index, GhostShot sample) in samples.Index())
        {
            writer.Object(FirstSampleId + index, FirstSampleId, nameof(GhostShot), SampleMembers);
            writer.Write(sample.timeMark);
            writer.Reference(firstPoseId + 2 * index);
            writer.Reference(firstPoseId + 2 * index + 1);
            // Flags go out as one byte each, 0 or 1, and ReadAsWritten turns away any other value.
            foreach ((_, FlagOf flag) in Flags) writer.Write(flag(sample));
        }

        // The poses need a pass of their own, since ReadAsWritten expects them after the last
        // sample.
        foreach ((int index, GhostShot sample) in samples.Index())
        {
            (Vector3 position, Quaternion rotation) = (sample.posMark, sample.rotMark);
            writer.Object(firstPoseId + 2 * index, firstPoseId, nameof(QP_Vector3), VectorMembers);
            writer.Floats(position.X, position.Y, position.Z);
            // Positions and rotations alternate, so the first rotation, which describes its class,
            // has the id just after the first position.
            writer.Object(firstPoseId + 2 * index + 1, firstPoseId + 1, nameof(QP_Quaternion), RotationMembers);
            writer.Floats(rotation.W, rotation.X, rotation.Y, rotation.Z);
        }

        // Has to be the last byte: ReadAsWritten accepts the file only if the stream ends right
        // after it.
        writer.Begin(Record.MessageEnd);
    }

    /// <summary>A member of a class: an object of the named class, or else a primitive.</summary>
    private sealed record Member(string Name, Primitive Primitive = Primitive.Single, string? Class = null);

    /// <summary>
    /// BinaryWriter already writes little-endian numbers and length-prefixed UTF-8 strings, which
    /// is the form the format asks for.
    /// </summary>
    private sealed class Writer(Stream stream) : BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)
    {
        /// <summary>
        /// A record is its code in one byte and then four bytes a number, so a reference takes five
        /// bytes.
        /// </summary>
        public void Begin(Record record, params ReadOnlySpan<int> numbers)
        {
            Write((byte)record);
            foreach (int number in numbers) Write(number);
        }

        public void Reference(int id) => Begin(Record.MemberReference, id);

        public void Floats(params ReadOnlySpan<float> values)
        {
            foreach (float value in values) Write(value);
        }

        public void Header()
        {
            const int NoHeader = -1, Major = 1, Minor = 0;
            // Names the list as the root object, which is how a decoder finds where to begin.
            Begin(Record.Header, ListId, NoHeader, Major, Minor);
            Begin(Record.BinaryLibrary, LibraryId);
            Write(Library);
        }

        public void List(int count)
        {
            ListHead(count);
            // All references come before any sample, which works because the ids are known from
            // the count alone.
            for (int i = 0; i < count; i++) Reference(FirstSampleId + i);
        }

        /// <summary>The list and its array, up to the array's references to the samples.</summary>
        public void ListHead(int count)
        {
            const byte SingleDimension = 0;
            const int Rank = 1, Unmodified = 0;
            // A system class carries no library id after its description, unlike the classes that
            // Object writes.
            Begin(Record.SystemClassWithMembersAndTypes, ListId);
            Describe($"{ListClass}[[{nameof(GhostShot)}, {Library}]]", ListMembers);
            Reference(ArrayId);
            // The first bytes that depend on the count. Layout finds CountAt by them, so nothing
            // written earlier may vary with the count.
            Write(count);
            Write(Unmodified);

            Begin(Record.BinaryArray, ArrayId);
            Write(SingleDimension);
            Write(Rank);
            // Array length and list size are equal, so the array has no spare empty elements.
            Write(count);
            Write((byte)MemberKind.Class);
            ClassName(nameof(GhostShot));
        }

        /// <summary>Only the first object of a class describes it; the others point to that one.</summary>
        public void Object(int id, int firstOfClass, string name, Member[] members)
        {
            // For samples with a first id of 4, id 4 gets the full description and id 5 only
            // points back to it. The first object must therefore be written before the others.
            if (id != firstOfClass)
            {
                Begin(Record.ClassWithId, id, firstOfClass);
                return;
            }

            Begin(Record.ClassWithMembersAndTypes, id);
            Describe(name, members);
            Write(LibraryId);
        }

        private void Describe(string name, Member[] members)
        {
            Write(name);
            Write(members.Length);
            // The format wants all names, then all kinds, then the details of each type, hence
            // three passes. For the list the kinds are 4, 0, 0, followed by the array's class name
            // and library id, then 8 and 8.
            foreach (Member member in members) Write(member.Name);
            foreach (Member member in members) Write((byte)(member.Class is null ? MemberKind.Primitive : MemberKind.Class));
            foreach (Member member in members)
            {
                if (member.Class is null) Write((byte)member.Primitive);
                else ClassName(member.Class);
            }
        }

        private void ClassName(string name)
        {
            Write(name);
            Write(LibraryId);
        }
    }
}
