namespace Halfcourt.Bench.Speed;

/// <summary>The speed table's headless rows alone, for a machine without a virtual screen or a quicker look.</summary>
public sealed class SpeedHeadlessBench : IBenchmark
{
    public string Name => "speed-headless";

    public IEnumerable<string> Run()
    {
        if (SpeedTableBench.ProgramDll() is not { } dll) return ["could not build src/Halfcourt.Desktop"];
        var lines = new List<string> { $"program: {Path.GetRelativePath(Desktop.ProgramRunner.Root, dll)}" };
        SpeedTableBench.HeadlessRows(dll, lines);
        return lines;
    }
}
