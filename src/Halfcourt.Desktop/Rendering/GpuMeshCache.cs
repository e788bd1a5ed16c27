using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// GPU copies of the meshes renderers draw, uploaded on first use and again when the mesh's
/// <see cref="MeshData.Version"/> moves; meshes nobody drew for a while are let go, except those kept for good.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;
    private readonly Dictionary<MeshData, (GpuMesh Mesh, long LastUsed)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> _idle = [];
    private readonly HashSet<MeshData> _kept = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _meshes.Count;

    public GpuMesh Get(MeshData data)
    {
        if (_meshes.TryGetValue(data, out var entry) && entry.Mesh.Version == data.Version)
        {
            _meshes[data] = (entry.Mesh, _frame);
            return entry.Mesh;
        }
        entry.Mesh?.Dispose();
        var mesh = new GpuMesh(data);
        _meshes[data] = (mesh, _frame);
        return mesh;
    }

    /// <summary>Uploads a mesh now and never lets it go: the primitives every effect shares are not uploaded again mid-match.</summary>
    public void Keep(MeshData data)
    {
        _kept.Add(data);
        Get(data);
    }

    /// <summary>Call once per frame: counts frames and releases meshes idle for too long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (data, entry) in _meshes)
        {
            if (_frame - entry.LastUsed > IdleFramesBeforeRelease && !_kept.Contains(data)) _idle.Add(data);
        }
        foreach (var data in _idle)
        {
            _meshes[data].Mesh.Dispose();
            _meshes.Remove(data);
        }
        _idle.Clear();
    }

    /// <summary>Lets go of every copy, as when the meshes' world is gone.</summary>
    public void Clear()
    {
        foreach (var entry in _meshes.Values) entry.Mesh.Dispose();
        _meshes.Clear();
    }

    public void Dispose() => Clear();
}
