/*
 * Checks the Text component's ways of taking content: a string, a whole number, a float or a run
 * of characters. Whichever was used, Chars and Value must agree. Version tells when the content
 * changed, and the tests pin which repeats count as a change. The number and character routes must
 * also not allocate once warm.
 */
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.UI;

public class TextTests
{
    /// <summary>
    /// long.MinValue is the hard row: it has no positive counterpart, so negating it before writing
    /// digits would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1250L, "1250")]
    [InlineData(-7L, "-7")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_number_shows_in_bare_digits_read_as_characters_or_as_a_string(long number, string shown)
    {
        var text = new Text { Value = "old" };

        text.ShowNumber(number);

        Assert.Equal(shown, text.Chars.ToString());
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void Each_change_moves_the_version_on_but_the_same_string_again_does_not()
    {
        var text = new Text();
        var start = text.Version;
        const string hello = "hello";

        text.Value = hello;
        text.Value = hello;
        Assert.Equal(start + 1, text.Version);

        text.ShowNumber(3);
        text.ShowNumber(3);
        // Both calls count, even with an equal number: 1 + 2 = 3. Unlike the string setter,
        // ShowNumber moves the version on each time here.
        Assert.Equal(start + 3, text.Version);

        text.Value = hello;
        // The same string is a change this time, because a number was shown in between.
        Assert.Equal(start + 4, text.Version);
        Assert.Equal("hello", text.Chars.ToString());
    }

    [Fact]
    public void Showing_a_number_allocates_nothing()
    {
        var text = new Text();
        // Lets the text do its first-time allocation before the measuring starts.
        text.ShowNumber(1);
        Garbage.NoneOver("numbers shown", () =>
        {
            for (var i = 0; i < 1000; i++) text.ShowNumber(i * 37L);
        });
        // The last number shown is 999 * 37 = 36963. Reading Value stays outside the measured
        // part, since it produces a string.
        Assert.Equal("36963", text.Value);
    }

    [Theory]
    [InlineData(83.25f)]
    [InlineData(79.9f)]
    [InlineData(-0.5f)]
    [InlineData(1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    public void A_float_shows_as_its_invariant_text(float number)
    {
        var text = new Text();

        text.ShowNumber(number);

        // The invariant culture keeps the decimal point a point on machines whose own culture
        // writes a comma.
        var shown = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, text.Chars.ToString());
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void Shown_characters_are_copied_and_the_same_again_is_no_change()
    {
        var text = new Text { Value = "old" };
        var start = text.Version;
        var buffer = "TIME 1:07.4".ToCharArray();

        text.Show(buffer);
        // Overwriting the caller's buffer must not alter the text, and showing equal characters
        // from another source must not move the version.
        buffer[0] = 'X';
        text.Show("TIME 1:07.4");
        Assert.Equal("TIME 1:07.4", text.Value);
        Assert.Equal(start + 1, text.Version);

        // 50 characters, well past the 11 shown before, so the text must cope with longer content.
        var longer = new string('a', 50);
        text.Show(longer);
        Assert.Equal(longer, text.Chars.ToString());
        Assert.Equal(start + 2, text.Version);
    }

    [Fact]
    public void Showing_characters_and_floats_allocates_nothing()
    {
        var text = new Text();
        text.Show("BEST 0:00.0");
        Garbage.NoneOver("texts shown", () =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // The two strings alternate and a float follows each, so no call repeats what is
                // already shown.
                text.Show(i % 2 == 0 ? "BEST 1:07.4" : "TIME 1:09.9");
                text.ShowNumber(i * 0.37f);
            }
        });
        Assert.Equal((999 * 0.37f).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
    }
}
