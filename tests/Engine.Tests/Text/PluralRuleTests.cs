/*
 * Checks that PluralRule parses a gettext Plural-Forms header and that FormOf evaluates its
 * expression for a count, giving the index of the form to use. Headers that cannot be read as a
 * rule must throw a FormatException in Parse, before any count is asked for.
 */
namespace Tandem.Engine.Tests.Text;

public sealed class PluralRuleTests
{
    private const string Russian = "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);";
    private const string Polish = "nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);";
    private const string French = "nplurals=2; plural=(n > 1);";
    private const string Japanese = "nplurals=1; plural=0;";

    /// <summary>
    /// In Russian 21 ends in 1 and takes form 0, but 111 leaves 11 after n%100 and falls through to
    /// form 2. Polish tests n==1 alone, so there 21 takes form 2.
    /// </summary>
    [Theory]
    [InlineData(Russian, new long[] { 1, 21, 101 }, new long[] { 2, 3, 4, 22, 34 }, new long[] { 0, 5, 11, 12, 14, 25, 111 })]
    [InlineData(Polish, new long[] { 1 }, new long[] { 2, 3, 4, 22, 104 }, new long[] { 0, 5, 11, 12, 21, 112 })]
    [InlineData(French, new long[] { 0, 1 }, new long[] { 2, 10, 1000 }, new long[0])]
    public void Each_count_takes_its_languages_form(string header, long[] first, long[] second, long[] third)
    {
        PluralRule rule = PluralRule.Parse(header);

        Assert.All(first, n => Assert.Equal(0, rule.FormOf(n)));
        Assert.All(second, n => Assert.Equal(1, rule.FormOf(n)));
        Assert.All(third, n => Assert.Equal(2, rule.FormOf(n)));
    }

    [Fact]
    public void A_language_of_one_form_uses_it_for_every_count()
    {
        PluralRule rule = PluralRule.Parse(Japanese);

        Assert.Equal(1, rule.Count);
        Assert.All(new long[] { 0, 1, 2, 100 }, n => Assert.Equal(0, rule.FormOf(n)));
    }

    [Fact]
    public void A_form_out_of_range_falls_back_to_the_first()
    {
        // 3 + 5 gives 8, outside the two forms 0 and 1.
        Assert.Equal(0, PluralRule.Parse("nplurals=2; plural=n+5;").FormOf(3));
    }

    /// <summary>
    /// The rows lack a count, lack an expression, or have a broken one.
    /// </summary>
    [Theory]
    [InlineData("plural=(n != 1);")]
    [InlineData("nplurals=2;")]
    [InlineData("nplurals=two; plural=(n != 1);")]
    [InlineData("nplurals=2; plural=(n != 1;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=2; plural=n $ 1;")]
    [InlineData("nplurals=2; plural=;")]
    public void Refuses_what_is_not_a_rule(string header)
    {
        Assert.Throws<FormatException>(() => PluralRule.Parse(header));
    }
}
