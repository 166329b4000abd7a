using System.Text;
using System.Text.Json;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.LevelTool.Generation;
using Glowrix.Puzzles.Generation;

namespace Glowrix.Tests.Catalogue;

/// <summary>The catalogue's own reader gives what the serializer gives with the catalogue's options, on the
/// shipped file and on the odd files a hand edit can make.</summary>
public sealed class LevelCatalogueTests
{
    // The serializer's reading, field for field: the reference the reader is held to.
    private sealed class SerializerFile
    {
        public List<LevelGroup>? levelGroups = [];
    }

    private static List<LevelGroup> SerializerParse(string json) =>
        JsonSerializer.Deserialize<SerializerFile>(json, LevelCatalogue.Options)?.levelGroups ?? [];

    private static string Shipped()
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(LevelCatalogue.ResourceName)!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_shipped_catalogue_reads_as_the_serializer_reads_it_and_writes_back_byte_for_byte()
    {
        var shipped = Shipped();

        var chapters = LevelCatalogue.Load();

        Assert.Equal(10, chapters.Count);
        Assert.Equal(294, chapters.Sum(c => c.levels.Count));
        Assert.Equal(LevelCatalogue.Write(SerializerParse(shipped)), LevelCatalogue.Write(chapters));
        Assert.Equal(shipped, CatalogueFile.Write(chapters));
    }

    [Theory]
    [InlineData("""{"levelGroups":[{"type":3,"levels":[{"size":[4,5],"interactableMaps":[{"cellId":[1,2],"angle90":3,"interactablePrefIndex":7,"angle90Hint":1}],"demos":[{"cellID":[-1,-1],"id":2,"position":[1.5,-2.9],"linkIDs":[1,3],"isToInteract":true,"toInteracts":[[0,0],[3,1]]}]}]}]}""")]
    // Missing fields keep their defaults (no template, a demonstration piece off the grid).
    [InlineData("""{"levelGroups":[{"levels":[{"interactableMaps":[{}],"demos":[{}]}]}]}""")]
    // Unknown names, the ignored template property and deep unknown values are skipped.
    [InlineData("""{"version":2,"levelGroups":[{"type":1,"note":{"a":[1,{"b":null}]},"levels":[{"size":[2,2],"interactableMaps":[{"interactablePref":"x","cellId":[0,1]}]}]}],"extra":[]}""")]
    // A level's caption, and a null one.
    [InlineData("""{"levelGroups":[{"type":3,"levels":[{"size":[2,2],"caption":"Pipes let light through their bore"},{"size":[2,2],"caption":null}]}]}""")]
    // Nulls: a null list stays null, a null item is kept, a null catalogue is empty.
    [InlineData("""{"levelGroups":[{"type":0,"levels":null},null]}""")]
    [InlineData("""{"levelGroups":null}""")]
    [InlineData("null")]
    [InlineData("{}")]
    // Escaped names, whitespace, a repeated name (the last one counts), numbers in exponent form.
    [InlineData(" {\n \"level\\u0047roups\" : [ { \"type\" : 1 , \"type\" : 2 , \"levels\" : [ { \"demos\" : [ { \"position\" : [ 1e1 , -0.25E-1 ] } ] } ] } ] } \n")]
    public void Small_catalogues_read_as_the_serializer_reads_them(string json)
    {
        var read = LevelCatalogue.Parse(json);

        Assert.Equal(LevelCatalogue.Write(SerializerParse(json)), LevelCatalogue.Write(read));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"levelGroups\":[")]
    [InlineData("{\"levelGroups\":[]} {}")]
    [InlineData("{\"levelGroups\":[],}")]
    [InlineData("{\"levelGroups\":{}}")]
    [InlineData("{\"levelGroups\":[{\"type\":\"Welcome\"}]}")]
    [InlineData("{\"levelGroups\":[{\"type\":1.5}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"size\":[3]}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"size\":[3,3,3]}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"size\":null}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"interactableMaps\":[{\"angle90\":99999999999}]}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"demos\":[{\"position\":[1,\"2\"]}]}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"demos\":[{\"isToInteract\":1}]}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"caption\":3}]}]}")]
    [InlineData("{\"levelGroups\":[{\"levels\":[{\"demos\":[{\"linkIDs\":[null]}]}]}]}")]
    [InlineData("{\"levelGroups\":[] /* note */}")]
    public void Text_that_is_not_a_catalogue_is_refused_as_the_serializer_refuses_it(string json)
    {
        Assert.ThrowsAny<JsonException>(() => SerializerParse(json));

        Assert.ThrowsAny<JsonException>(() => LevelCatalogue.Parse(json));
    }

    [Fact]
    public void A_file_that_opens_with_a_byte_order_mark_reads_as_one_without()
    {
        const string json = """{"levelGroups":[{"type":2,"levels":[{"size":[3,4]}]}]}""";
        using var stream = new MemoryStream([.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(json)]);

        var read = LevelCatalogue.Parse(stream);

        Assert.Equal(LevelCatalogue.Write(LevelCatalogue.Parse(json)), LevelCatalogue.Write(read));
        Assert.Equal(new Engine.Mathematics.Vector2Int(3, 4), read[0].levels[0].size);
    }
}
