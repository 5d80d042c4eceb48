/*
 * Tests enum-like classes whose members are identified by number within one family, the type
 * argument of EnumAlt. Kind is such a family with members spread over two subclasses, and Other is
 * a second family that reuses the number 6 to show that families do not mix.
 */
using K3WModule.Utility;

namespace Game.Tests.Foundation.Utilities;

public sealed class EnumAltTests
{
    class Kind(int val, string name) : EnumAlt<Kind>(val, name);

    sealed class KindImpl(int val, string name, string format) : Kind(val, name)
    {
        public static readonly KindImpl None = new(-1, "", "");
        public static readonly KindImpl Heart = new(6, "Heart", "{0:mm}");
        public static readonly KindImpl Spin = new(2, "Spin", "{0}");

        public string Format { get; } = format;
    }

    sealed class OtherKindImpl(int val, string name) : Kind(val, name)
    {
        public static readonly OtherKindImpl Heart = new(6, "TeamRequestHeartCooltime");
    }

    class Other(int val, string name) : EnumAlt<Other>(val, name)
    {
        public static readonly Other Six = new(6, "Six");
    }

    /// <summary>
    /// Heart in KindImpl and Heart in OtherKindImpl have different classes and names but share 6,
    /// so they are equal. Equal members must also hash alike, or the dictionary lookup by a cast 6
    /// at the end would miss.
    /// </summary>
    [Fact]
    public void The_number_alone_makes_the_member()
    {
        var fromInt = (EnumAlt<Kind>)6;

        Assert.True(fromInt.Equals(KindImpl.Heart));
        Assert.True(KindImpl.Heart == OtherKindImpl.Heart);
        Assert.Equal(KindImpl.Heart.GetHashCode(), fromInt.GetHashCode());
        Assert.Equal("", fromInt.ToString());
        Assert.Equal("Heart", KindImpl.Heart.ToString());
        Assert.True(KindImpl.Heart == 6);
        Assert.True(KindImpl.Heart.Equals((object)6));
        Assert.Equal(6, (int)KindImpl.Heart);
        Assert.Equal(1, new Dictionary<EnumAlt<Kind>, int> { [KindImpl.Heart] = 1 }[(EnumAlt<Kind>)6]);
    }

    /// <summary>
    /// By number the order is -1, 2, 6, so Spin comes before Heart, against their alphabetical
    /// order.
    /// </summary>
    [Fact]
    public void Members_sort_by_number_only()
    {
        var sorted = new List<Kind> { KindImpl.Heart, KindImpl.None, KindImpl.Spin };
        sorted.Sort((a, b) => a.CompareTo(b));

        Assert.Equal([KindImpl.None, KindImpl.Spin, KindImpl.Heart], sorted);
        Assert.True(KindImpl.Spin.CompareTo(6) < 0);
    }

    /// <summary>
    /// Typed as object so that values of unrelated types fit. The long 6L is refused although a
    /// boxed int 6 is accepted.
    /// </summary>
    public static TheoryData<object?> NotMembers => new() { Other.Six, "6", null, 6L };

    /// <summary>
    /// Equals throws here where .NET types normally return false, also for null, so callers must
    /// not probe with foreign values.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotMembers))]
    public void Anything_but_a_member_or_its_number_is_refused(object? other)
    {
        Assert.Throws<ArgumentException>(() => KindImpl.Heart.Equals(other));
        Assert.Throws<ArgumentException>(() => KindImpl.Heart.CompareTo(other));
    }
}
