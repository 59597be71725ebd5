/*
 * Turns a Plural-Forms header into a function from a count to the index of a translation form.
 * Parse picks the two fields out of the header and hands the expression to a Parser, whose methods
 * call one another from the loosest-binding operator to the tightest, Ternary down to Unary,
 * sharing one read position. Each of these returns a function instead of a number, so the text is
 * read once and FormOf only runs the finished result. Comparisons and logic give 1 or 0 as in C.
 */
using System.Globalization;

namespace Tandem.Engine;

/// <summary>
/// A catalogue's Plural-Forms rule ("nplurals=3; plural=(n%10==1 &amp;&amp; n%100!=11 ? 0 : 1);"): how
/// many forms the language has and which one a count takes. The expression is gettext's C subset: n,
/// whole numbers, ! * / % + - &lt; &lt;= &gt; &gt;= == != &amp;&amp; || ?: and parentheses.
/// </summary>
public sealed class PluralRule
{
    private readonly Func<long, long> plural;

    private PluralRule(int count, Func<long, long> plural)
    {
        Count = count;
        this.plural = plural;
    }

    /// <summary>English and the other languages of "one" and "many": the first form for 1 alone.</summary>
    public static PluralRule Germanic { get; } = new(2, n => n == 1 ? 0 : 1);

    /// <summary>The number of forms.</summary>
    public int Count { get; }

    /// <summary>The form <paramref name="n"/> takes, always one of the rule's forms.</summary>
    public int FormOf(long n)
    {
        long form = plural(n);
        // The range test comes before the cast, so the cast cannot cut off a large long. With
        // nplurals=2, an expression that gives 2 or -1 yields form 0.
        return form >= 0 && form < Count ? (int)form : 0;
    }

    /// <summary>The rule a Plural-Forms header gives.</summary>
    /// <exception cref="FormatException">The header is not a rule.</exception>
    public static PluralRule Parse(string header)
    {
        ArgumentNullException.ThrowIfNull(header);
        string? count = null, expression = null;
        // The fields may come in either order, a repeated field's last value counts, and other
        // names are ignored.
        foreach (string part in header.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first '=' splits the part, so "plural=n != 1" keeps its operator. Without
            // an '=', equals is -1 and the slices below take the whole part, which then fails as a
            // number or as an expression.
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            string name = equals < 0 ? part : part[..equals].Trim();
            if (name == "nplurals")
            {
                count = part[(equals + 1)..].Trim();
            }
            else if (name == "plural")
            {
                expression = part[(equals + 1)..].Trim();
            }
        }

        // A missing nplurals leaves count null, which TryParse refuses as well. NumberStyles.None
        // admits digits alone, and the pattern accepts 1 to 6.
        if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int forms) || forms is < 1 or > 6 || expression is null)
        {
            throw new FormatException("Not a Plural-Forms rule: " + header);
        }

        return new PluralRule(forms, new Parser(expression).Whole());
    }

    /// <summary>A recursive-descent reader of the expression into a function of n.</summary>
    private sealed class Parser(string text)
    {
        /// <summary>
        /// Index of the next unread character; it only moves forward, so no method backs up to try
        /// another reading.
        /// </summary>
        private int at;

        /// <summary>
        /// Text left over after a complete expression is an error: "n 1" reads n, stops at the 1
        /// and throws.
        /// </summary>
        public Func<long, long> Whole()
        {
            Func<long, long> e = Ternary();
            Skip();
            return at == text.Length ? e : throw Broken();
        }

        /// <summary>
        /// Both branches are read by Ternary itself, so chains nest to the right. In "n==1 ? 0 :
        /// n&lt;5 ? 1 : 2" a count of 3 fails the first test, passes the second and gives 1.
        /// </summary>
        private Func<long, long> Ternary()
        {
            Func<long, long> test = Or();
            if (!Eat("?"))
            {
                return test;
            }

            Func<long, long> yes = Ternary();
            if (!Eat(":"))
            {
                throw Broken();
            }

            Func<long, long> no = Ternary();
            return n => test(n) != 0 ? yes(n) : no(n);
        }

        private Func<long, long> Or()
        {
            Func<long, long> left = And();
            while (Eat("||"))
            {
                // The lambda captures variables, not values, so it needs this turn's own copy of
                // left. Using left inside it would make the new function call itself without end.
                Func<long, long> l = left, r = And();
                left = n => l(n) != 0 || r(n) != 0 ? 1 : 0;
            }

            return left;
        }

        /// <summary>
        /// Reading the operands of || through this method makes &amp;&amp; bind tighter: "n==1 ||
        /// n&gt;4 &amp;&amp; n&lt;9" groups the last two tests.
        /// </summary>
        private Func<long, long> And()
        {
            Func<long, long> left = Equality();
            while (Eat("&&"))
            {
                Func<long, long> l = left, r = Equality();
                left = n => l(n) != 0 && r(n) != 0 ? 1 : 0;
            }

            return left;
        }

        /// <summary>
        /// Comparisons chain to the left on their 1 or 0 results: "n&lt;5 == 1" compares the
        /// outcome of n&lt;5 with 1.
        /// </summary>
        private Func<long, long> Equality()
        {
            Func<long, long> left = Relation();
            while (true)
            {
                Func<long, long> l = left;
                if (Eat("=="))
                {
                    Func<long, long> r = Relation();
                    left = n => l(n) == r(n) ? 1 : 0;
                }
                else if (Eat("!="))
                {
                    Func<long, long> r = Relation();
                    left = n => l(n) != r(n) ? 1 : 0;
                }
                else
                {
                    return left;
                }
            }
        }

        private Func<long, long> Relation()
        {
            Func<long, long> left = Sum();
            while (true)
            {
                Func<long, long> l = left;
                // The two-character operators are tried first, and Eat also refuses "<" or ">"
                // when '=' follows.
                if (Eat("<="))
                {
                    Func<long, long> r = Sum();
                    left = n => l(n) <= r(n) ? 1 : 0;
                }
                else if (Eat(">="))
                {
                    Func<long, long> r = Sum();
                    left = n => l(n) >= r(n) ? 1 : 0;
                }
                else if (Eat("<"))
                {
                    Func<long, long> r = Sum();
                    left = n => l(n) < r(n) ? 1 : 0;
                }
                else if (Eat(">"))
                {
                    Func<long, long> r = Sum();
                    left = n => l(n) > r(n) ? 1 : 0;
                }
                else
                {
                    return left;
                }
            }
        }

        /// <summary>
        /// The loop groups from the left, so "n-1-1" is (n-1)-1 and gives 3 for 5; recursing on the
        /// right side would give 5.
        /// </summary>
        private Func<long, long> Sum()
        {
            Func<long, long> left = Product();
            while (true)
            {
                Func<long, long> l = left;
                if (Eat("+"))
                {
                    Func<long, long> r = Product();
                    left = n => l(n) + r(n);
                }
                else if (Eat("-"))
                {
                    Func<long, long> r = Product();
                    left = n => l(n) - r(n);
                }
                else
                {
                    return left;
                }
            }
        }

        private Func<long, long> Product()
        {
            Func<long, long> left = Unary();
            while (true)
            {
                Func<long, long> l = left;
                if (Eat("*"))
                {
                    Func<long, long> r = Unary();
                    left = n => l(n) * r(n);
                }
                else if (Eat("/"))
                {
                    Func<long, long> r = Unary();
                    // A zero divisor gives 0 here and for % below, where C# would throw
                    // DivideByZeroException while a text is being looked up.
                    left = n => r(n) == 0 ? 0 : l(n) / r(n);
                }
                else if (Eat("%"))
                {
                    Func<long, long> r = Unary();
                    left = n => r(n) == 0 ? 0 : l(n) % r(n);
                }
                else
                {
                    return left;
                }
            }
        }

        /// <summary>
        /// "!" takes just the operand after it, so "!n%10" is (!n)%10. There is no sign: "-1" ends
        /// in Broken.
        /// </summary>
        private Func<long, long> Unary()
        {
            if (Eat("!"))
            {
                Func<long, long> inner = Unary();
                return n => inner(n) == 0 ? 1 : 0;
            }

            if (Eat("("))
            {
                // Parentheses start again at the loosest level, so a whole ?: may stand inside
                // them.
                Func<long, long> inner = Ternary();
                return Eat(")") ? inner : throw Broken();
            }

            if (Eat("n"))
            {
                return n => n;
            }

            Skip();
            int start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at]))
            {
                at++;
            }

            // Either no digit stood here, as at the end of the text or at an unknown letter, or
            // the number does not fit a long.
            if (at == start || !long.TryParse(text.AsSpan(start, at - start), NumberStyles.None, CultureInfo.InvariantCulture, out long value))
            {
                throw Broken();
            }

            return _ => value;
        }

        /// <summary>
        /// Moves past the token only on a match. Blanks before it are skipped either way, which is
        /// harmless because the next read would skip them too. At the end of the text the
        /// comparison sees an empty rest and returns false.
        /// </summary>
        private bool Eat(string token)
        {
            Skip();
            if (string.CompareOrdinal(text, at, token, 0, token.Length) != 0)
            {
                return false;
            }

            // "<" must not take the first half of "<=", nor "!" that of "!=".
            bool halfOfLonger = token.Length == 1 && at + 1 < text.Length && text[at + 1] == '=' && token is "<" or ">" or "!" or "=";
            if (halfOfLonger)
            {
                return false;
            }

            at += token.Length;
            return true;
        }

        private void Skip()
        {
            while (at < text.Length && char.IsWhiteSpace(text[at]))
            {
                at++;
            }
        }

        private FormatException Broken() => new("Not a plural expression: " + text);
    }
}
