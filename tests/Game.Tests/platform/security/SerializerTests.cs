/*
 * Checks the round trips of three helpers: the object serializer, the text compressor and the key
 * encoder. The compressor and the encoder are also compared with results worked out without them,
 * so a matching mistake in both directions would still show.
 */
using System.IO.Compression;
using System.Text.Json;
using K3WModule.Security.Extensions;
using K3WPlatform.Brevina;

namespace Game.Tests.Platform.Security;

public sealed class SerializerTests
{
    [Fact]
    public void Objects_read_back_only_as_the_declared_type_or_one_registered_for_it()
    {
        // Registering lets this type be read where object is declared. TeamsListRequest is not
        // registered here, so the same read of it throws below.
        Serializer.Register<PlayersListRequest>();
        var read = Serializer.DeserializeWithObjectFormatter<object>(Serializer.SerializeWithObjectFormatter(new PlayersListRequest { country = "kr" }));

        Assert.Equal("kr", Assert.IsType<PlayersListRequest>(read).country);
        Assert.Equal("nz", Serializer.DeserializeWithObjectFormatter<TeamsListRequest>(Serializer.SerializeWithObjectFormatter(new TeamsListRequest { country = "nz" })).country);
        Assert.Throws<JsonException>(() => Serializer.DeserializeWithObjectFormatter<object>(Serializer.SerializeWithObjectFormatter(new TeamsListRequest())));
        // Registration does not help when the declared type is an unrelated one.
        Assert.Throws<JsonException>(() => Serializer.DeserializeWithObjectFormatter<TeamsListRequest>(Serializer.SerializeWithObjectFormatter(new PlayersListRequest())));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Größe ✓ and a longer text, longer text, longer text")]
    public void Compressed_text_is_raw_deflate_and_comes_back(string text)
    {
        var zipped = Compresser.Zip(text);
        // DeflateStream accepts no zlib or gzip header, so this read fixes the format
        // independently of Unzip.
        using var inflate = new DeflateStream(new MemoryStream(Convert.FromBase64String(zipped)), CompressionMode.Decompress);

        Assert.Equal(text, new StreamReader(inflate).ReadToEnd());
        Assert.Equal(text, Compresser.Unzip(zipped));
    }

    [Fact]
    public void The_key_encoder_gives_one_byte_a_character()
    {
        using var game = new Game.Tests.Foundation.StoreRuntime();
        // The two-character key starts over at the third character: a^k, b^e, c^k gives the bytes
        // 10, 7, 8.
        Assert.Equal([(byte)('a' ^ 'k'), (byte)('b' ^ 'e'), (byte)('c' ^ 'k')], Convert.FromBase64String(Harrowin.Encryptor.EncodeWithKey("abc", "ke")));
    }
}
