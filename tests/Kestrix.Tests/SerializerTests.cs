using System.Globalization;
using Kestrix.JsonApi;
using Kestrix.Serialization;
using Newtonsoft.Json;

namespace Kestrix.Tests;

public sealed class SerializerTests
{
    private const string Document = """
        {"data":{"type":"ponds","id":"1",
          "attributes":{"name":"2026-01-02T03:04:05Z","depth":1.5,"dugAt":"2026-03-04 17:05:06","tags":["a"]},
          "relationships":{"frogs":{"data":[{"type":"frogs","id":"7"},{"type":"frogs","id":8}]},"outlet":{"data":null}}},
         "included":[{"type":"frogs","id":"7","attributes":{"age":3,"new":1},"relationships":{"pond":{"data":{"type":"ponds","id":"1"}}}}],
         "errors":[{"title":"t"}],"meta":{}}
        """;

    private readonly JsonApiSerializer serializer = new(new KestrixContractResolver(new ResourceObjectConverter()));

    [Fact]
    public void Included_resources_are_linked_through_cycles_and_the_others_hold_only_their_identity()
    {
        var pond = serializer.Deserialize<Pond>(Document).Data!;

        Assert.Equal([("7", 3), ("8", 0)], pond.frogs.Data.Select(frog => (frog.Id, frog.age)));
        Assert.Same(pond, pond.frogs.Data[0].pond.Data);
        Assert.Equal((true, null), (pond.outlet.IsPresent, pond.outlet.Data));
        Assert.False(pond.frogs.Data[1].pond.IsPresent);
        Assert.Empty(serializer.Deserialize<Pond>("""{"data":{"type":"ponds","id":"1"}}""").Data!.frogs.Data);
    }

    [Fact]
    public void A_relationship_is_written_as_identifiers_or_null_and_an_absent_one_is_left_out()
    {
        var pond = new Pond { Id = "1", frogs = new([new Frog { Id = "7", age = 3 }]), outlet = new(null) };

        Assert.Equal(
            """{"data":{"type":"ponds","id":"1","attributes":{"depth":0.0},"relationships":{"frogs":{"data":[{"type":"frogs","id":"7"}]},"""
            + "\"outlet\":{\"data\":null}}}}",
            serializer.Serialize(pond));
        Assert.Equal("""{"data":{"type":"frogs","attributes":{"age":0}}}""", serializer.Serialize(new Frog()));
    }

    [Theory]
    [InlineData("fi-FI")]
    [InlineData("th-TH")]
    public void Dates_and_numbers_ignore_the_culture_and_dates_are_UTC(string culture)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        var pond = serializer.Deserialize<Pond>(Document).Data!;

        Assert.Equal((new DateTime(2026, 3, 4, 17, 5, 6), DateTimeKind.Utc), (pond.dugAt, pond.dugAt!.Value.Kind));
        Assert.Contains("""{"name":"2026-01-02T03:04:05Z","depth":1.5,"dugAt":"2026-03-04 17:05:06",""", serializer.Serialize(pond));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{} {}")]
    [InlineData("""{"data":[]}""")]
    [InlineData("""{"data":{"type":"ponds"}}""")]
    [InlineData("""{"data":{"type":"ponds","id":"1","attributes":{"depth":"deep"}}}""")]
    [InlineData("""{"data":{"type":"ponds","id":"1","attributes":{"dugAt":"31/12/2026"}}}""")]
    [InlineData("""{"data":{"type":"ponds","id":"1","relationships":{"frogs":{"data":{"type":"frogs","id":"7"}}}}}""")]
    [InlineData("""{"errors":["bad"]}""")]
    public void A_document_of_the_wrong_shape_is_a_parse_error(string text) =>
        Assert.ThrowsAny<JsonException>(() => serializer.Deserialize<Pond>(text));

    [Fact]
    public void No_truncation_or_mutation_gives_anything_but_a_document_or_a_parse_error()
    {
        for (var at = 0; at < Document.Length; at++)
        {
            Assert.ThrowsAny<JsonException>(() => serializer.Deserialize<Pond>(Document[..at]));
            foreach (var mutation in (string[])["", "\"", "[", "9e99", "99999999999999999999", "\\"])
            {
                var error = Record.Exception(() => serializer.Deserialize<Pond>(Document.Remove(at, 1).Insert(at, mutation)));
                Assert.True(error is null or JsonException, error?.ToString());
            }
        }
    }

    [Fact]
    public void Neither_deep_nesting_nor_a_long_chain_overflows_the_stack()
    {
        Assert.ThrowsAny<JsonException>(() => serializer.Deserialize<Pond>("{\"meta\":" + new string('[', 100_000)));

        static string Link(int id) =>
            $$$$"""{"type":"ponds","id":"{{{{id}}}}","relationships":{"outlet":{"data":{"type":"ponds","id":"{{{{id + 1}}}}"} } } }""";
        var chain = $$"""{"data":{{Link(0)}},"included":[{{string.Join(',', Enumerable.Range(1, 20_000).Select(Link))}}]}""";
        var pond = serializer.Deserialize<Pond>(chain).Data!;
        while (pond.outlet.Data is { } next)
            pond = next;
        Assert.Equal("20001", pond.Id);
    }

    [Fact]
    public void A_mapping_converter_creates_the_first_class_of_a_type_name_and_relationships_can_be_switched_off()
    {
        var mapping = new ResourceMapping();
        mapping.Add<Toad>("toads");
        mapping.Add<Frog>("frogs");
        mapping.Add<Toad>("frogs");
        var resolver = new KestrixContractResolver(new KestrixResourceObjectConverter(mapping), includeRelationships: false);

        var read = new JsonApiSerializer(resolver).Deserialize<Frog>(
            """{"data":{"type":"frogs","id":"7","relationships":{"pond":{"data":{"type":"ponds","id":"1"}}}}}""").Data;

        Assert.False(Assert.IsType<Toad>(read).pond.IsPresent);
        Assert.Contains(new Frog { Id = "7" }, new HashSet<Resource> { read });
        Assert.NotEqual<Resource>(new Pond { Id = "7" }, read);
    }
}
