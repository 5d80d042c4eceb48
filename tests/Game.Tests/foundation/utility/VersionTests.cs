/*
 * Pins how SemanticVersion reads and orders three numbers out of a text, and how K3WVersion orders
 * a pair of optional text and optional build number. Build numbers decide when both sides have
 * one, and a side with neither part compares equal to the other.
 */
using K3WModule.Utility;

namespace Game.Tests.Foundation.Utilities;

public sealed class VersionTests
{
    [Theory]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("release 1.2.3-beta", "1.2.3", 0)]
    [InlineData("01.002.3", "1.2.3", 0)]
    [InlineData("10.20.30.40", "10.20.31", -1)]
    public void Version_texts_compare_by_their_three_numbers(string left, string right, int sign)
    {
        var a = new SemanticVersion(left);
        var b = new SemanticVersion(right);

        Assert.Equal(sign, Math.Sign(a.CompareTo(b)));
        Assert.Equal(sign == 0, a.Equals(b) && a.GetHashCode() == b.GetHashCode());
        // The text is kept as given, not rebuilt from the parsed numbers.
        Assert.Equal(left, a.ToString());
    }

    [Fact]
    public void A_text_without_three_numbers_is_refused()
    {
        Assert.Equal("Version string is not semVer format! 1.2", Assert.Throws<InvalidCastException>(() => new SemanticVersion("1.2")).Message);
        Assert.Throws<ArgumentNullException>(() => new SemanticVersion(null!));
        Assert.Throws<OverflowException>(() => new SemanticVersion("1.2.99999999999"));
    }

    [Fact]
    public void The_build_number_wins_over_the_text()
    {
        var older = new K3WVersion("1.2.4", 4);
        var newer = new K3WVersion("1.2.3", 5);
        var codeOnly = new K3WVersion(5);

        Assert.True(newer > older);
        // The operator follows the comparison, here 5 against 5, while Equals also sees that one
        // side has no text.
        Assert.True(newer == codeOnly);
        Assert.False(newer.Equals(codeOnly));
        Assert.Equal("Version: 1.2.3, BundleVersionCode: 5", newer.ToString());
        Assert.Equal("5", codeOnly.ToString());
    }

    [Fact]
    public void A_text_alone_and_a_number_alone_do_not_compare()
    {
        var text = new K3WVersion("1.2.3", null);
        var code = new K3WVersion(7);

        Assert.Equal("The SemVer and the Code are not comparable!", Assert.Throws<InvalidOperationException>(() => text.CompareTo(code)).Message);
        Assert.Throws<InvalidOperationException>(() => text < code);
        Assert.Throws<ArgumentNullException>(() => new K3WVersion(null, null));
    }

    [Fact]
    public void The_empty_version_compares_equal_to_any()
    {
        var empty = default(K3WVersion);

        // Zero from CompareTo therefore does not mean the same version: the empty value equals
        // both 3 and 1.
        Assert.Equal(0, empty.CompareTo(new K3WVersion("9.9.9", 3)));
        Assert.Equal(0, new K3WVersion(1).CompareTo(empty));
        Assert.Equal("", empty.ToString());
    }
}
