/*
 * Parses the HTML into a tree and walks its body depth first, building a flat list of blocks in
 * reading order. A nested walker gathers text and link addresses for one unfinished block and
 * closes that block where a block element starts or ends, or at a picture. The page title is
 * settled after the walk, because it may have to come from the blocks. Link tags carry a position
 * in their own block's address list, so text and addresses must be closed and emptied together.
 */
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using AngleSharp.Html.Parser;

namespace Vuzo.Client.Content;

/// <summary>Turns simple HTML into headings, paragraphs, list items, links and pictures. Nothing of the page runs:
/// scripts, styles, forms and frames are dropped, and only http(s) addresses are kept for links and pictures.</summary>
public static class WebPageReader
{
    private static readonly HashSet<string> Skipped = new(StringComparer.OrdinalIgnoreCase)
    {
        "script", "style", "noscript", "template", "iframe", "object", "embed", "form", "button", "input", "select", "textarea", "svg", "head",
    };

    public static WebPage Read(string html, Uri pageAddress)
    {
        var document = new HtmlParser().ParseDocument(html);
        var blocks = new List<WebPageBlock>();
        var walker = new Walker(pageAddress, blocks);
        if (document.Body is { } body) walker.Visit(body);
        var title = document.Title?.Trim() ?? "";
        // A page without a title borrows its first title or heading block. That text may hold bold
        // or link tags, hence the stripping on return.
        if (title.Length == 0) title = blocks.FirstOrDefault(b => b.Kind is WebPageBlockKind.Title or WebPageBlockKind.Heading)?.Text ?? "";
        return new WebPage(StripMarkup(title), blocks);
    }

    /// <summary>An absolute http(s) address for a reference of the page, or null.</summary>
    public static string? Resolve(Uri page, string? reference)
    {
        if (string.IsNullOrWhiteSpace(reference)) return null;
        // A relative reference is joined to the page's address; one with its own scheme, such as
        // mailto, parses too and is turned down by the scheme test below.
        if (!Uri.TryCreate(page, reference.Trim(), out var target)) return null;
        return target.Scheme == Uri.UriSchemeHttp || target.Scheme == Uri.UriSchemeHttps ? target.AbsoluteUri : null;
    }

    private static string StripMarkup(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");

    private sealed class Walker(Uri page, List<WebPageBlock> blocks)
    {
        private readonly StringBuilder text = new();
        private readonly List<string> links = new();
        private WebPageBlockKind kind = WebPageBlockKind.Paragraph;

        public void Visit(INode node)
        {
            switch (node)
            {
                case IText t:
                    AppendText(t.Data);
                    return;
                // Returns without visiting the children; the default case would walk into them and
                // show their text.
                case IElement e when Skipped.Contains(e.LocalName):
                    return;
                case IHtmlImageElement img:
                    // Closes the text gathered so far, so it stays ahead of the picture.
                    Flush();
                    if (Resolve(page, img.GetAttribute("src")) is { } src) blocks.Add(new WebPageBlock(WebPageBlockKind.Picture, img.AlternativeText ?? "", Array.Empty<string>(), src));
                    return;
                case IHtmlBreakRowElement:
                    text.Append('\n');
                    return;
                case IHtmlAnchorElement a:
                    VisitLink(a);
                    return;
                case IElement e when BlockKind(e) is { } blockKind:
                    // Flush stamps the current kind, so it runs before the kind changes and again
                    // before it is restored. A list item holding "a", a paragraph "b", then "c"
                    // gives ListItem a, Paragraph b, ListItem c.
                    Flush();
                    var outer = kind;
                    kind = blockKind;
                    VisitChildren(e);
                    Flush();
                    kind = outer;
                    return;
                case IElement e when e.LocalName is "b" or "strong":
                    Wrap(e, "<b>", "</b>");
                    return;
                default:
                    VisitChildren(node);
                    return;
            }
        }

        private void VisitChildren(INode node)
        {
            foreach (var child in node.ChildNodes) Visit(child);
        }

        private void Wrap(INode node, string open, string close)
        {
            text.Append(open);
            VisitChildren(node);
            text.Append(close);
        }

        private void VisitLink(IHtmlAnchorElement a)
        {
            var target = Resolve(page, a.GetAttribute("href"));
            if (target is null)
            {
                // Without a usable address the link's words stay as plain text.
                VisitChildren(a);
                return;
            }
            // The count before the add is the new address's index: 0 for a block's first link.
            text.Append("<link=").Append(links.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("><u>");
            links.Add(target);
            VisitChildren(a);
            text.Append("</u></link>");
        }

        /// <summary>
        /// Null marks an inline or unknown element, whose children join the current block. The
        /// "meta" case must precede the plain "p".
        /// </summary>
        private static WebPageBlockKind? BlockKind(IElement e) => e.LocalName switch
        {
            "h1" => WebPageBlockKind.Title,
            "h2" or "h3" or "h4" or "h5" or "h6" => WebPageBlockKind.Heading,
            "li" => WebPageBlockKind.ListItem,
            "p" when e.ClassList.Contains("meta") => WebPageBlockKind.Note,
            "p" or "div" or "section" or "article" or "blockquote" or "tr" or "dd" or "dt" or "figcaption" or "ul" or "ol" or "table" or "header" or "footer" or "main" => WebPageBlockKind.Paragraph,
            _ => null,
        };

        /// <summary>Page text joins runs of white space, as a browser shows it; "&lt;" would start markup, so it is shown
        /// as its full-width form.</summary>
        private void AppendText(string data)
        {
            foreach (var c in data)
            {
                if (char.IsWhiteSpace(c))
                {
                    // Looks at the buffer's end, so runs join across nodes too; white space at a
                    // block's start or after a line break is dropped.
                    if (text.Length > 0 && text[^1] != ' ' && text[^1] != '\n') text.Append(' ');
                    continue;
                }
                text.Append(c == '<' ? '＜' : c);
            }
        }

        private void Flush()
        {
            var content = text.ToString().Trim();
            text.Clear();
            // Tags alone, as from an empty bold element, make no block. The addresses are copied
            // because the list is cleared next, which restarts numbering at 0.
            if (StripMarkup(content).Trim().Length > 0) blocks.Add(new WebPageBlock(kind, content, links.ToArray()));
            links.Clear();
        }
    }
}
