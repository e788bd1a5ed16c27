namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>A test's stand-in for the sandbox dialog: answers from a script, or holds the request until told.</summary>
public sealed class ScriptedSandboxDialog : ISandboxPurchaseDialog
{
    private readonly Queue<SandboxPurchaseAnswer> _script;
    private Action<SandboxPurchaseAnswer>? _open;

    public ScriptedSandboxDialog(params SandboxPurchaseAnswer[] answers) => _script = new Queue<SandboxPurchaseAnswer>(answers);

    /// <summary>The ids of every product asked about, in order.</summary>
    public List<string> Asked { get; } = [];

    /// <summary>True while a request waits for <see cref="Answer"/>.</summary>
    public bool IsOpen => _open is not null;

    /// <summary>Adds answers to the end of the script.</summary>
    public void Script(params SandboxPurchaseAnswer[] answers)
    {
        foreach (var answer in answers) _script.Enqueue(answer);
    }

    public void Ask(SandboxCatalogueEntry product, Action<SandboxPurchaseAnswer> answer)
    {
        Asked.Add(product.id);
        if (_script.TryDequeue(out var scripted)) answer(scripted);
        else _open = answer;
    }

    /// <summary>Answers the request that is waiting.</summary>
    public void Answer(SandboxPurchaseAnswer answer)
    {
        var open = _open ?? throw new InvalidOperationException("No sandbox purchase is waiting for an answer.");
        _open = null;
        open(answer);
    }
}
