/*
 * Builds the report's HTML page as one string, from the run's settings and from goal lines, day
 * lines and chart names worked out elsewhere. The page is appended from top to bottom, and text
 * passed in is encoded on its way in. Charts and the CSV are linked by bare relative names, so the
 * page must be saved in the same folder as they are.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Halfcourt.Report;

/// <summary>The report's index.html: how the career was run, where the balance goals stand, the charts and the CSV.</summary>
public static class CareerReportPage
{
    public const string FileName = "index.html";

    /// <summary>
    /// The played count comes separately from info, which holds just the number asked for. Each
    /// sequence is walked once, in the order given; an empty one leaves its heading with nothing
    /// under it.
    /// </summary>
    public static string Html(CareerReportInfo info, int played, IEnumerable<string> verdicts, IEnumerable<string> dayLines, IEnumerable<string> charts)
    {
        var page = new StringBuilder();
        page.AppendLine("<!DOCTYPE html>");
        page.AppendLine("<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Halfcourt career balance report</title>");
        page.AppendLine("<style>body{font-family:'DejaVu Sans',sans-serif;margin:2em;max-width:1200px;color:#222}"
            + "img{max-width:100%;border:1px solid #ddd;margin:0.5em 0 1.5em}li{margin:0.2em 0}code{background:#f3f3f3;padding:0 0.3em}</style>");
        page.AppendLine("</head><body>");
        page.AppendLine("<h1>Career balance report</h1>");
        // The whole sentence is encoded, since the policy name in it is free text.
        page.Append("<p>").Append(Encode(Settings(info, played))).AppendLine("</p>");
        page.AppendLine("<h2>Balance goals</h2><ul>");
        foreach (var verdict in verdicts) page.Append("<li>").Append(Encode(verdict)).AppendLine("</li>");
        page.AppendLine("</ul><h2>Day by day</h2><ul>");
        foreach (var line in dayLines) page.Append("<li>").Append(Encode(line)).AppendLine("</li>");
        page.AppendLine("</ul><h2>Charts</h2>");
        // The chart's name serves as both source and alternative text, so it has to be encoded for
        // use inside quoted attributes.
        foreach (var chart in charts) page.Append("<img src=\"").Append(Encode(chart)).Append("\" alt=\"").Append(Encode(chart)).AppendLine("\">");
        page.Append("<p>Every match, one row each: <a href=\"").Append(CareerCsv.FileName).Append("\">").Append(CareerCsv.FileName).AppendLine("</a>.</p>");
        page.AppendLine("</body></html>");
        return page.ToString();
    }

    /// <summary>The run's settings in one sentence, so two reports can be told apart.</summary>
    public static string Settings(CareerReportInfo info, int played) => string.Create(CultureInfo.InvariantCulture,
        $"Seed {info.Seed}, autopilot skill {info.Skill:0.##}, policy {info.Policy}, {info.MatchesPerDay} matches a day; "
        + $"{played} of {info.MatchesAsked} matches played{(info.Interrupted ? " (stopped early)" : "")} in {info.WallSeconds:0.0} s; "
        + $"first day {info.FirstDayUtc:yyyy-MM-dd HH:mm} UTC.");

    /// <summary>
    /// HtmlEncode escapes double quotes as well as angle brackets and ampersands, which lets one
    /// helper serve both element text and the quoted attributes above.
    /// </summary>
    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
