using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Rainquest.Core.Nrbf;

namespace Rainquest.Core.Tests.Nrbf;

public sealed class ObjectGraphTests
{
    [Fact]
    public void Primitives_arrays_and_cycles_come_back_as_they_were()
    {
        var written = new Sample
        {
            primitives = (true, 'ñ', long.MinValue, 1.25m, TimeSpan.FromDays(7), float.Epsilon, 200),
            when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local),
            rows = [[1, 2], null, []],
            days = [DayOfWeek.Friday],
        };
        written.other = written;

        var read = ObjectGraphReader.Read<Sample>(StreamOf(stream => ObjectGraphWriter.Write(stream, written)));

        Assert.Equal((written.primitives, written.when, DateTimeKind.Local), (read.primitives, read.when, read.when.Kind));
        Assert.Equal(written.rows, read.rows);
        Assert.Equal(written.days, read.days);
        Assert.Same(read, read.other);
    }

    [Fact]
    public void Dictionaries_sets_and_optional_values_come_back_as_they_were()
    {
        var written = new Sample
        {
            byName = { ["tap"] = [1, 2], ["bath"] = [] },
            seen = [3, 5],
            optional = (7, null, DayOfWeek.Monday),
            gaps = [1.5f, null],
        };

        var read = ObjectGraphReader.Read<Sample>(StreamOf(stream => ObjectGraphWriter.Write(stream, written)));

        Assert.Equal(written.byName, read.byName);
        Assert.Equal(written.seen, read.seen);
        Assert.Equal(written.optional, read.optional);
        Assert.Equal(written.gaps, read.gaps);
    }

    [Theory, InlineData(0), InlineData(1), InlineData(255), InlineData(256)]
    public void A_run_of_nulls_decodes_to_its_length(int count) =>
        Assert.Equal(new string?[count], ((SZArrayRecord<string>)NrbfDecoder.Decode(NullStrings(count))).GetArray());

    [Fact]
    public void A_few_bytes_cannot_claim_a_huge_array() =>
        Assert.Throws<SerializationException>(() => ObjectGraphReader.Read<string[]>(NullStrings(1_000_000_000)));

    private static MemoryStream NullStrings(int count) => StreamOf(stream =>
    {
        using var writer = new NrbfWriter(stream);
        writer.WriteHeader(1);
        writer.BeginStringArray(1, count);
        writer.WriteNulls(count);
        writer.WriteEnd();
    });

    private static MemoryStream StreamOf(Action<Stream> write)
    {
        var stream = new MemoryStream();
        write(stream);
        stream.Position = 0;
        return stream;
    }

    [Serializable]
    private sealed class Sample
    {
        public (bool, char, long, decimal, TimeSpan, float, byte) primitives;
        public DateTime when;
        public int[]?[] rows = [];
        public DayOfWeek[] days = [];
        public Dictionary<string, List<int>> byName = [];
        public HashSet<int> seen = [];
        public (int?, DateTime?, DayOfWeek?) optional;
        public float?[] gaps = [];
        public Sample? other;
    }
}
