/*
 * Tests access to members by name, walking a sequence known only as an object, and a serialization
 * surrogate for types without the Serializable attribute. The small nested types exist to offer
 * one feature each, such as a private field or a missing attribute. In the surrogate tests, values
 * go from an object into a SerializationInfo and from there into a fresh object.
 */
using System.Runtime.Serialization;
using Cloning;
using Harrowin;

namespace Game.Tests.Foundation.Utilities;

#pragma warning disable SYSLIB0050 // The surrogate speaks the serializer's record.
public sealed class ReflectionTests
{
    public record struct Rgba(float r, float g, float b, float a);

    sealed class Tinted
    {
#pragma warning disable CS0169, CS0649, IDE0044 // Written by name only.
        int _hidden;
#pragma warning restore CS0169, CS0649, IDE0044

        public Rgba color { get; set; } = new(1, 0, 0, 0.5f);

        int Secret { get; set; }

        public int Hidden => _hidden;
    }

    /// <summary>
    /// Names are case-sensitive. A private field can be written, but the private property Secret is
    /// not found and ends in a NullReferenceException. Reading with the wrong type fails on the
    /// cast and does not convert.
    /// </summary>
    [Fact]
    public void Members_by_exact_name()
    {
        var tinted = new Tinted();

        Assert.True(tinted.HasProperty("color"));
        Assert.False(tinted.HasProperty("Color"));
        Assert.Equal(new Rgba(1, 0, 0, 0.5f), tinted.GetPropValue<Rgba>("color"));
        tinted.SetPropValue("color", new Rgba(0, 1, 0, 1));
        Assert.Equal(new Rgba(0, 1, 0, 1), tinted.color);
        tinted.SetFieldValue("_hidden", 7);
        Assert.Equal(7, tinted.Hidden);
        Assert.Throws<NullReferenceException>(() => tinted.SetPropValue("Secret", 1));
        Assert.Throws<InvalidCastException>(() => tinted.GetPropValue<string>("color"));
    }

    /// <summary>
    /// A null sequence counts as empty, while an object that cannot be enumerated is an error.
    /// </summary>
    [Fact]
    public void Walking_an_untyped_sequence()
    {
        var seen = new List<int>();
        UntypedSequence.ForEach<int>(null, seen.Add);
        UntypedSequence.ForEach<int>(new List<int> { 1, 2, 3 }, seen.Add);

        Assert.Equal([1, 2, 3], seen);
        var refused = Assert.Throws<ArgumentException>(() => UntypedSequence.ForEach<int>(new object(), seen.Add));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("Object does not implement IEnumerable interface", refused.Message, StringComparison.Ordinal);
        Assert.Equal("enumerable", refused.ParamName);
    }

    public struct Plain
    {
        public int Inside;
    }

    /// <summary>
    /// Six fields cover the cases: text, number, list, unmarked structure, and a nullable with and
    /// without a value.
    /// </summary>
    sealed class Unmarked
    {
        public string Text = "";
        public int Count;
        public List<int> Items = [];
        public Plain Structure;
        public int? Maybe;
        public int? Nothing = null;
    }

    /// <summary>
    /// Structure is skipped, so five of the six fields are recorded, the null one included, and
    /// Inside stays 0 in the copy instead of 9. The copy is shallow: both objects share the same
    /// list, so a change through one shows in the other.
    /// </summary>
    [Fact]
    public void Unmarked_objects_go_field_by_field_and_unmarked_structures_are_left_out()
    {
        var selector = new FieldSurrogateSelector();
        var info = new SerializationInfo(typeof(Unmarked), new FormatterConverter());
        var original = new Unmarked { Text = "t", Count = 3, Items = [4, 5], Structure = new Plain { Inside = 9 }, Maybe = 6 };

        selector.GetObjectData(original, info, default);
        var back = (Unmarked)selector.SetObjectData(new Unmarked(), info, default, null);

        Assert.Equal(5, info.MemberCount);
        Assert.Equal(("t", 3, 6), (back.Text, back.Count, back.Maybe));
        Assert.Null(back.Nothing);
        Assert.Same(original.Items, back.Items);
        Assert.Equal(0, back.Structure.Inside);
    }

    [Serializable]
    sealed class Marked
    {
    }

    /// <summary>
    /// string and int carry the attribute in .NET itself, and an interface has no fields to store.
    /// Plain is accepted here as a type of its own, though the test above shows it left out as a
    /// field. For an accepted type the selector returns itself in both roles.
    /// </summary>
    [Theory]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(int), false)]
    [InlineData(typeof(Marked), false)]
    [InlineData(typeof(Unmarked), true)]
    [InlineData(typeof(Plain), true)]
    [InlineData(typeof(IDisposable), false)]
    public void The_surrogate_takes_only_unmarked_classes_and_structures(Type type, bool handled)
    {
        var selector = new FieldSurrogateSelector();

        var surrogate = selector.GetSurrogate(type, default, out var chosen);

        Assert.Equal(handled, surrogate is not null);
        Assert.Equal(handled ? selector : null, chosen);
        Assert.Equal(handled ? selector : null, surrogate);
    }
}
#pragma warning restore SYSLIB0050
