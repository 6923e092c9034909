/*
 * Checks two rules for publisher pages without running the game: which addresses count as the
 * publisher's own, and how PageReader reduces HTML to a short list of blocks. Read wraps the HTML
 * as a page at a fixed address.
 */
using System.Text;

namespace Korvex.Tests;

public sealed class PageRulesTests
{
    /// <summary>
    /// The parsed host decides: in the case with an @, example.org is only user information and the
    /// host is evil.test. Subdomains, capitals and other ports pass; plain http does not.
    /// </summary>
    [Theory]
    [InlineData("https://example.org", true)]
    [InlineData("https://shop.EXAMPLE.org:8443/a?b", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("https://notexample.org/", false)]
    [InlineData("https://example.org.evil.test/", false)]
    [InlineData("https://example.org@evil.test/", false)]
    [InlineData("https://evil.test/example.org/", false)]
    [InlineData("https://evil.test/?from=www.example.org/", false)]
    [InlineData("https://evil.test#.example.org/", false)]
    public void An_address_is_the_publishers_only_by_its_host(string address, bool isOwn) =>
        Assert.Equal(isOwn, Publisher.At("www.example.org", "Example.org")!.Owns(new Uri(address)));

    /// <summary>
    /// Blocks are joined by |, where # marks a headline, [] a picture and &gt; the path of a link.
    /// A link without words takes the host as its text; the javascript, http and file links keep
    /// only their words.
    /// </summary>
    [Theory]
    [InlineData("<h2>A <i>b</i></h2>c\n  d<br>é", "#A b|c d|é")]
    [InlineData("<script>x()</script><p hidden>a</p><style>p{}</style><noscript>b</noscript>", "b")]
    [InlineData("<p>See <a href='x'>this</a>.</p>", "See this.|this>/a/x")]
    [InlineData("<p><a href='/x'>One</a> <a href='/y'>Two</a></p>", "One>/x|Two>/y")]
    [InlineData("<a href='/x'><img src='p.png' alt='Cover'><h3>Name</h3><p>Fun</p></a>", "[Cover]|#Name|Fun|Name>/x")]
    [InlineData("<a href='/x'><img src='p.png'></a>", "[]|example.org>/x")]
    [InlineData("<a href='javascript:x()'>a</a><a href='http://b.test'>b</a><a href='file:///c'>c</a>", "abc")]
    public void A_page_is_boiled_down_to_what_can_be_shown(string html, string expected)
    {
        var blocks = Read(html)
            .Select(block =>
                block switch
                {
                    PageBlock.Headline headline => $"#{headline.Text}",
                    PageBlock.Picture picture => $"[{picture.Text}]",
                    PageBlock.Link link => $"{link.Text}>{link.Target.AbsolutePath}",
                    _ => block.Text,
                }
            );
        Assert.Equal(expected, string.Join('|', blocks));
    }

    [Fact]
    public void A_page_built_to_exhaust_the_game_is_cut_short_or_refused()
    {
        Assert.Single(Read("Hello" + Repeated("<div>", 9_000)));
        Assert.Equal(300, Read(Repeated("<p>a", 9_000)).Count);
        Assert.Single(Read("<p>Hello<p>" + Repeated("word ", 90_000)));
        // Above, 9,000 nested tags are still read; 100,000 of them, 500,005 bytes in all, are
        // refused with an exception.
        Assert.Throws<InvalidDataException>(() => Read("Hello" + Repeated("<div>", 100_000)));
    }

    private static string Repeated(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    /// <summary>
    /// Relative links resolve against this address, so x becomes /a/x.
    /// </summary>
    private static IReadOnlyList<PageBlock> Read(string html) =>
        PageReader.Read(new(new Uri("https://example.org/a/"), Encoding.UTF8.GetBytes(html), "text/html", null));
}
