using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Falvane.Content;

/// <summary>A row of a table in a data file: a list of numbers whose columns have names, the last of them optional.</summary>
public abstract class NumberRow(int required, params string[] columns) : IYamlConvertible
{
    private float[] numbers = new float[required];

    void IYamlConvertible.Read(IParser parser, Type expectedType, ObjectDeserializer nested)
    {
        (Mark start, Mark end) = (parser.Current!.Start, parser.Current.End);
        numbers = (float[])nested(typeof(float[]))!;
        if (numbers.Length < required || numbers.Length > columns.Length)
            throw new YamlException(start, end, $"expected [{string.Join(", ", columns)}], with at least the first {required}");
    }

    void IYamlConvertible.Write(IEmitter emitter, ObjectSerializer nested) => nested(numbers);

    protected float Column(int index, float absent = 0) => index < numbers.Length ? numbers[index] : absent;
}

/// <summary>A point on an aircraft's drawing.</summary>
public sealed class Spot() : NumberRow(3, "x", "y", "aft")
{
    public float X => Column(0);

    public float Y => Column(1);

    public float Aft => Column(2);
}

/// <summary>A stretch from one value to another.</summary>
public sealed class Interval() : NumberRow(2, "from", "to")
{
    public float From => Column(0);

    public float To => Column(1);
}
