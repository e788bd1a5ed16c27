using System.Reflection;
using Jitter2.Collision;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Keeps the table in which Jitter's broad phase holds its candidate pairs small. Jitter never lets it below
/// 16,384 slots and walks every slot in every step; a court has a handful of pairs, so that walk alone was most
/// of a physics step.
/// </summary>
/// <remarks>
/// Jitter keeps the table private, so this reaches its own rehash by reflection. Call <see cref="Trim"/> between
/// steps only. Jitter grows the table back to its own size by itself once it holds more than half of
/// <see cref="Slots"/> pairs; the next trim after the crowd thins shrinks it again. Should a Jitter release rename
/// these members, nothing changes but the speed.
/// </remarks>
internal sealed class BroadPhasePairTable
{
    /// <summary>Slots of the small table (a power of two, as Jitter's open addressing needs).</summary>
    /// <remarks>Room for the 40–60 pairs a match peaks at, so the table is not regrown and trimmed again every match.</remarks>
    public const int Slots = 256;

    // Shrinking only well below the growth point keeps a pair count near it from rehashing every step.
    private const int ShrinkAtOrBelow = Slots / 4;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly DynamicTree _tree;
    private readonly object? _pairs;
    private readonly MethodInfo? _resize;
    private readonly object[] _resizeArguments = [Slots];

    public BroadPhasePairTable(DynamicTree tree)
    {
        _tree = tree;
        _pairs = typeof(DynamicTree).GetField("potentialPairs", Members)?.GetValue(tree);
        _resize = _pairs?.GetType().GetMethod("Resize", Members, [typeof(int)]);
    }

    /// <summary>Shrinks the table to <see cref="Slots"/> slots when it is large and nearly empty.</summary>
    public void Trim()
    {
        if (_resize is null) return;
        var (size, count) = _tree.HashSetInfo;
        if (size <= Slots || count > ShrinkAtOrBelow) return;
        _resize.Invoke(_pairs, _resizeArguments);
    }
}
