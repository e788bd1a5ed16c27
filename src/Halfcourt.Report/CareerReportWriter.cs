using Halfcourt.Game.Career;

namespace Halfcourt.Report;

/// <summary>Writes a career's balance report into a folder: index.html, the CSV of every match and the charts.</summary>
public static class CareerReportWriter
{
    /// <returns>The files written, relative to <paramref name="folder"/>.</returns>
    public static string[] Write(string folder, CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CareerCsv.FileName), CareerCsv.Text(matches));
        var charts = CareerCharts.Write(folder, info, matches);
        var page = CareerReportPage.Html(info, matches.Count, BalanceGoals.Verdicts(info, matches), BalanceGoals.DayLines(matches), charts);
        File.WriteAllText(Path.Combine(folder, CareerReportPage.FileName), page);
        return [CareerReportPage.FileName, CareerCsv.FileName, .. charts];
    }
}
