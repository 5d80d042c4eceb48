using System.IO.Compression;
using System.Text.Json;
using K3WModule.Security.Extensions;

namespace Game.Tests.Platform.Security;

public sealed class SerializerTests
{
    public class Shape
    {
#pragma warning disable CA1051, SA1401 // A plain record.
        public int sides = 3;
#pragma warning restore CA1051, SA1401
    }

    public sealed class Square : Shape
    {
#pragma warning disable CA1051, SA1401
        public int size = 2;
#pragma warning restore CA1051, SA1401
    }

    public sealed class Stranger : Shape;

    [Fact]
    public void Objects_read_back_only_as_the_declared_type_or_one_registered_for_it()
    {
        Serializer.Register<Square>();
        var square = Serializer.DeserializeWithObjectFormatter<Shape>(Serializer.SerializeWithObjectFormatter(new Square { sides = 4, size = 5 }));

        Assert.Equal((4, 5), (square.sides, Assert.IsType<Square>(square).size));
        Assert.Equal(3, Serializer.DeserializeWithObjectFormatter<Shape>(Serializer.SerializeWithObjectFormatter(new Shape())).sides);
        Assert.Throws<JsonException>(() => Serializer.DeserializeWithObjectFormatter<Shape>(Serializer.SerializeWithObjectFormatter(new Stranger())));
        Assert.Throws<JsonException>(() => Serializer.DeserializeWithObjectFormatter<Square>(Serializer.SerializeWithObjectFormatter(new Shape())));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Größe ✓ and a longer text, longer text, longer text")]
    public void Compressed_text_is_raw_deflate_and_comes_back(string text)
    {
        var zipped = Compresser.Zip(text);
        using var inflate = new DeflateStream(new MemoryStream(Convert.FromBase64String(zipped)), CompressionMode.Decompress);

        Assert.Equal(text, new StreamReader(inflate).ReadToEnd());
        Assert.Equal(text, Compresser.Unzip(zipped));
    }

    [Fact]
    public void The_key_encoder_gives_one_byte_a_character()
    {
        using var game = new Game.Tests.Foundation.StoreRuntime();
        Assert.Equal([(byte)('a' ^ 'k'), (byte)('b' ^ 'e'), (byte)('c' ^ 'k')], Convert.FromBase64String(Harrowin.Encryptor.EncodeWithKey("abc", "ke")));
    }
}
