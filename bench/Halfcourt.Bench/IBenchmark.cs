namespace Halfcourt.Bench;

/// <summary>One measurement; the runner finds every implementation and runs those asked for.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line, e.g. "engine-loop".</summary>
    string Name { get; }

    /// <summary>Runs the measurement and returns lines of results ("name: value unit (target …)").</summary>
    IEnumerable<string> Run();
}
